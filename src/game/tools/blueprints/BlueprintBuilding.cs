namespace Korvex;

/// <summary>One ghost of a blueprint: all that it takes to build its original again, which may be long gone by then.</summary>
/// <param name="FarCell">The corner of its footprint that lies opposite its own cell.</param>
public readonly record struct BlueprintBuilding(
    BuildingObject Type,
    Vector2Int Cell,
    Vector2Int FarCell,
    float Rotation,
    int LookIndex
)
{
    public bool isBelt => Type == Catalogue.Belt;

    public BuildingBelt.BeltDirection beltDirection => (BuildingBelt.BeltDirection)LookIndex;

    public bool isTunnelOut => Type.buildingTemplate.kind == BuildingKind.Tunnel && LookIndex == 1;

    /// <summary>A trash looks the same from every side but for its pictogram, which stays the right way up.</summary>
    public bool StaysUpright => Type.buildingTemplate.kind == BuildingKind.Trash;

    public Vector2 Centre => (Vector2)(Cell + FarCell) / 2f;

    public Vector2Int[] Footprint => MetaBuilding.GetTheoreticalPositions(Type, Cell, Rotation);

    /// <summary>The ghost of a building, with its cells counted from an origin.</summary>
    public static BlueprintBuilding InitalizeBlueprintBuilding(MetaBuilding building, Vector2Int origin) =>
        new(
            building.buildingObject,
            building.position - origin,
            building.positions[^1] - origin,
            building.Rotation,
            building.LookIndex
        );

    /// <summary>Where it lies when its origin is put on a cell and turned by whole quarters.</summary>
    public BlueprintBuilding PlacedAt(Vector2Int origin, float turn) =>
        this with
        {
            Cell = origin + Vector2Int.Round(((Vector2)Cell).Rotated(turn)),
            FarCell = origin + Vector2Int.Round(((Vector2)FarCell).Rotated(turn)),
            Rotation = StaysUpright ? 0f : Rotation + turn,
        };

    /// <summary>Its own copy, if that stands where it would be built.</summary>
    public MetaBuilding? Twin => Korvex.Twin.StandingAt(Cell, Type, Rotation, LookIndex);

    /// <summary>Whether it meets a building other than a belt, leaving aside those that are about to go.</summary>
    public bool IsBlocked(HashSet<MetaBuilding> leaving)
    {
        var registry = BuildingsManager.Required;
        for (var x = Math.Min(Cell.X, FarCell.X); x <= Math.Max(Cell.X, FarCell.X); x++)
        for (var y = Math.Min(Cell.Y, FarCell.Y); y <= Math.Max(Cell.Y, FarCell.Y); y++)
            if (registry.BuildingAt(new(x, y)) is { } other and not BuildingBelt && !leaving.Contains(other))
                return true;
        return false;
    }

    /// <summary>Builds it, unless it is blocked. A belt is left to be laid with its run.</summary>
    public bool TrySpawnSavedBuilding()
    {
        var registry = BuildingsManager.Required;
        if (isBelt || !registry.RemoveBuildingAtPosition(Cell, Rotation, Type))
            return false;
        var building = registry.Spawn(Type, Cell, Rotation);
        (building as BuildingTunnel)?.SetType(isTunnelOut);
        return true;
    }

    public BeltPiece AsBeltPiece() => new(Cell, Rotation, beltDirection);
}
