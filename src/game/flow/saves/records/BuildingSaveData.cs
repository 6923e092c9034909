namespace Korvex;

/// <summary>One placed building. A struct, so that the snapshot of a huge factory is a single allocation.</summary>
public readonly record struct BuildingSaveData
{
    public int buildingTypeID { get; init; }

    public string buildingId
    {
        get => field ?? "";
        init;
    }

    public Vector3Int buildingPosition { get; init; }
    public Quaternion buildingRotation { get; init; }
    public BuildingBelt.BeltDirection beltDirection { get; init; }

    public string rootBeltId
    {
        get => field ?? "";
        init;
    }

    /// <summary>A chain's root only: the ids of the chain's belts, upstream first.</summary>
    public string[] connectedBelts
    {
        get => field ?? [];
        init;
    }

    public ItemOnBeltSaveData[] itemsOnBelt
    {
        get => field ?? [];
        init;
    }

    /// <summary>A tunnel's entrance only: the id of its exit.</summary>
    public string otherTunnelId
    {
        get => field ?? "";
        init;
    }

    public bool isTunnelOut { get; init; }
    public ItemData storedItemData { get; init; }
    public int storedItemAmount { get; init; }
    public Vector3 storedItemPosition { get; init; }

    /// <summary>One item on a chain of belts.</summary>
    public readonly record struct ItemOnBeltSaveData(string? itemCode, Vector3 itemPosition, ItemData itemData);
}
