using System.Diagnostics.CodeAnalysis;

namespace Korvex;

/// <summary>Knows which buildings exist, which cells they cover and which ids they have.</summary>
public sealed partial class BuildingsManager : Singleton<BuildingsManager>
{
    /// <summary>A cell was taken or freed, anywhere. Buildings use <see cref="MetaBuilding.WatchRadius"/> instead.</summary>
    public static readonly GlobalEvent<Vector2Int> OnBuildingUpdated = new();

    private readonly Dictionary<Vector2Int, MetaBuilding> spawnedBuildings = [];
    private readonly Dictionary<string, MetaBuilding> byId = [];
    private readonly LinkedList<MetaBuilding> actualSpawnedBuildings = [];

    public IReadOnlyDictionary<string, MetaBuilding> placedBuildingIDs => byId;

    /// <summary>The building on each occupied cell.</summary>
    public IReadOnlyDictionary<Vector2Int, MetaBuilding> GetSpawnedBuildings() => spawnedBuildings;

    /// <summary>Every placed building once, oldest first.</summary>
    public IReadOnlyCollection<MetaBuilding> GetActualSpawnedBuildings() => actualSpawnedBuildings;

    /// <summary>
    /// Makes a building on cells that the caller has found free. A belt then still needs its chain
    /// (<see cref="BuildingBelt.SetAsNewBeltChain"/>), a tunnel its end (<see cref="BuildingTunnel.SetType"/>).
    /// </summary>
    public MetaBuilding Spawn(BuildingObject type, Vector2Int cell, float rotation) =>
        Spawn(BuildingFactory.Create(type), cell, rotation);

    /// <summary>Places a building that has been made already.</summary>
    public T Spawn<T>(T building, Vector2Int cell, float rotation)
        where T : MetaBuilding
    {
        DecommissionRemoved();
        building.Place(this, cell, rotation);
        var body = new SceneObject(building.buildingObject.Name)
        {
            LocalPosition = cell.AtDepth(0f),
            LocalRotation = building.Rotation,
        };
        Owner.Add(body.With(building));
        return building;
    }

    /// <summary>
    /// Makes room at once for buildings that are about to come, so that the tables need not grow, moving all that they
    /// hold, in the frames that place them.
    /// </summary>
    public void MakeRoomFor(int buildings, int cells)
    {
        byId.EnsureCapacity(byId.Count + buildings);
        spawnedBuildings.EnsureCapacity(spawnedBuildings.Count + cells);
    }

    public MetaBuilding? BuildingAt(Vector2Int cell) => spawnedBuildings.GetValueOrDefault(cell);

    /// <summary>Belts give way to whatever is built over them; no other building does.</summary>
    public bool IsBlocked(Vector2Int cell) => BuildingAt(cell) is not (null or BuildingBelt);

    public bool TryGetBuildingAtPosition(Vector2Int cell, [NotNullWhen(true)] out MetaBuilding? building) =>
        spawnedBuildings.TryGetValue(cell, out building);

    public bool TryGetBuildingAtPosition(Vector2 point, [NotNullWhen(true)] out MetaBuilding? building) =>
        spawnedBuildings.TryGetValue(Vector2Int.Round(point), out building);

    /// <summary>A cell that is taken stays with the building that has it.</summary>
    internal void RegisterBuilding(MetaBuilding building)
    {
        if (building.IsPlaced)
            return;
        building.PlaceInRegistry = actualSpawnedBuildings.AddLast(building);
        AddToChunk(building);
        var cells = building.positions;
        for (var index = 0; index < cells.Count; index++)
            if (spawnedBuildings.TryAdd(cells[index], building))
                CellChanged(cells[index], isTaken: true);
    }

    internal void DeregisterBuilding(MetaBuilding building)
    {
        if (building.PlaceInRegistry is not { } place)
            return;
        building.PlaceInRegistry = null;
        actualSpawnedBuildings.Remove(place);
        RemoveFromChunk(building);
        building.DisconnectPorts();
        var cells = building.positions;
        for (var index = 0; index < cells.Count; index++)
            if (FreeCell(cells[index], building))
                CellChanged(cells[index], isTaken: false);
    }

    // In one look-up. A cell that another building holds is given back, and takes the same place in the table again,
    // so that the table's order stays as it was.
    private bool FreeCell(Vector2Int cell, MetaBuilding building)
    {
        if (!spawnedBuildings.Remove(cell, out var holder))
            return false;
        if (holder == building)
            return true;
        spawnedBuildings.Add(cell, holder);
        return false;
    }

    /// <summary>False when the id is taken.</summary>
    internal bool RegisterNewId(string id, MetaBuilding building) => byId.TryAdd(id, building);

    internal void DeregisterId(string id) => byId.Remove(id);

    private void CellChanged(Vector2Int cell, bool isTaken)
    {
        CountCell(Chunks.Of(cell), isTaken ? 1 : -1);
        OnBuildingUpdated.Raise(cell);
        TellWatchers(cell);
    }
}
