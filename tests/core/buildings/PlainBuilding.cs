namespace Korvex.Tests;

/// <summary>A building with a type's footprint, ports and timing, and no behaviour but what a test gives it.</summary>
internal sealed class PlainBuilding(BuildingObject type) : MetaBuilding(type)
{
    public int Ticks { get; private set; }
    public int Steps { get; private set; }

    /// <summary>Starts a cooldown whenever it can.</summary>
    public bool IsWorking { get; init; }

    public float Haste
    {
        init => internalMultiplier = value;
    }

    public List<Vector2Int> CellsHeardOf { get; } = [];
    protected override int WatchRadius => 2;

    public static PlainBuilding At(BuildingObject type, Vector2Int cell, float facing = Build.North) =>
        BuildingsManager.Required.Spawn(new PlainBuilding(type), cell, facing);

    protected override void OnNearbyBuildingUpdated(Vector2Int cell) => CellsHeardOf.Add(cell);

    protected override void Tick()
    {
        Ticks++;
        if (!IsWorking || !processed)
            return;
        Steps++;
        TimeoutBuilding();
    }
}
