namespace Korvex;

/// <summary>What all buildings share: a place on the grid, an id, ports, a queue of items and a cooldown.</summary>
public abstract partial class MetaBuilding : Component
{
    private const float QuarterTurn = 90f;

    protected MetaBuilding(BuildingObject type)
    {
        buildingObject = type;
        items = new(this);
        var (inputs, outputs) = (type.buildingTemplate.inputs, type.buildingTemplate.outputs);

        // Made in plain loops, since a paste makes thousands of buildings in a few frames.
        itemsAcceptors = inputs.Count == 0 ? [] : new ItemAcceptor[inputs.Count];
        for (var index = 0; index < inputs.Count; index++)
            itemsAcceptors[index] = new ItemAcceptor(this, inputs[index]);
        itemsEjectors = outputs.Count == 0 ? [] : new ItemEjector[outputs.Count];
        for (var index = 0; index < outputs.Count; index++)
            itemsEjectors[index] = new ItemEjector(this, outputs[index]);
    }

    public BuildingObject buildingObject { get; }

    /// <summary>The building's own cell, from which its footprint extends along <see cref="Right"/> and <see cref="Up"/>.</summary>
    public Vector2Int position { get; private set; }

    /// <summary>0, 90, 180 or 270.</summary>
    public float Rotation { get; private set; }
    public Vector2Int Up { get; private set; }
    public Vector2Int Right => new(Up.Y, -Up.X);

    /// <summary>The cells it covers.</summary>
    public IReadOnlyList<Vector2Int> positions { get; private set; } = [];

    /// <summary>From its own cell to the middle of its footprint, along its own axes.</summary>
    public Vector2 selectionOffsetValue => ((Vector2)GetBuildingSize() - Vector2.One) / 2f;
    public Vector2 Centre => ToWorld(selectionOffsetValue);

    /// <summary>On the grid: the map exists and the building has not been removed.</summary>
    public bool IsPlaced => PlaceInRegistry is not null;

    internal LinkedListNode<MetaBuilding>? PlaceInRegistry { get; set; }

    /// <summary>How many cells around its own the building hears of in <see cref="OnNearbyBuildingUpdated"/>.</summary>
    protected internal virtual int WatchRadius => 0;

    protected internal BuildingsManager Registry { get; private set; } = null!;

    /// <summary>Test this before putting a debug line together.</summary>
    protected static bool debugBuilding => Log.IsDebugOn;

    /// <summary>The cells that a building of this type would cover there.</summary>
    public static Vector2Int[] GetTheoreticalPositions(BuildingObject type, Vector2Int cell, float rotation)
    {
        var (width, height) = type.buildingSize;
        var cells = new Vector2Int[width * height];
        for (var i = 0; i < width; i++)
        for (var j = 0; j < height; j++)
            cells[i * height + j] = cell + Vector2Int.Round(new Vector2(i, j).Rotated(rotation));
        return cells;
    }

    public Vector2 ToWorld(Vector2 offset) => position + (Vector2)Right * offset.X + (Vector2)Up * offset.Y;

    public Vector2Int ToWorldDirection(Vector2Int direction) => Right * direction.X + Up * direction.Y;

    /// <summary>In cells, along <see cref="Right"/> and <see cref="Up"/>.</summary>
    public Vector2Int GetBuildingSize() => buildingObject.buildingSize;

    public bool IsDeletable() => buildingObject.buildingTemplate.deletable;

    /// <summary>The building has been taken off the grid, along with all others of the same removal.</summary>
    public virtual void Decommissioned() => ClearAllItems();

    public override string ToString() => $"{buildingObject} at {position}";

    internal void Place(BuildingsManager registry, Vector2Int cell, float rotation)
    {
        (Registry, position) = (registry, cell);
        Rotation = ((int)MathF.Round(rotation / QuarterTurn) & 3) * QuarterTurn;
        Up = Vector2Int.Round(Vector2.UnitY.Rotated(Rotation));
        positions = GetTheoreticalPositions(buildingObject, cell, Rotation);
        foreach (var acceptor in itemsAcceptors)
            acceptor.ResetPositionDirection();
        foreach (var ejector in itemsEjectors)
            ejector.ResetPositionDirection();
    }

    /// <summary>A cell within <see cref="WatchRadius"/> on both axes was taken or freed.</summary>
    protected internal virtual void OnNearbyBuildingUpdated(Vector2Int cell) { }

    /// <summary>Many cells were freed at once, some of them perhaps within <see cref="WatchRadius"/>.</summary>
    protected internal virtual void OnNearbyCellsFreed(IReadOnlySet<Vector2Int> freed)
    {
        for (var x = -WatchRadius; x <= WatchRadius; x++)
        for (var y = -WatchRadius; y <= WatchRadius; y++)
            if ((x, y) != (0, 0) && freed.Contains(position + new Vector2Int(x, y)))
                OnNearbyBuildingUpdated(position + new Vector2Int(x, y));
    }

    protected override void Awake() => GenerateNewBuildingID();

    protected sealed override void OnEnable()
    {
        AppearAfter(0f);
        if (MapResources.resourcesSpawned)
            OnEnabled();
        else
            Listen(MapResources.OnSpawnedResources, OnMapReady);
    }

    /// <summary>The building is active and the map exists: it takes its cells and connects its ports.</summary>
    protected virtual void OnEnabled()
    {
        Registry.RegisterBuilding(this);
        foreach (var acceptor in itemsAcceptors)
            acceptor.OnEnabled();
        foreach (var ejector in itemsEjectors)
            ejector.OnEnabled();
    }

    protected sealed override void OnDisable()
    {
        // When the whole scene ends, no neighbour is left to care.
        if (Registry.Owner.IsActive)
            Registry.DeregisterBuilding(this);
        OnDisabled();
    }

    protected virtual void OnDisabled() => ClearBuildingItems();

    protected override void OnDestroy() => Registry.DeregisterId(buildingID);

    private void OnMapReady()
    {
        MapResources.OnSpawnedResources.Remove(OnMapReady);
        OnEnabled();
    }
}
