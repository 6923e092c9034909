namespace Korvex;

// All buildings of a removal leave the grid before any is decommissioned, so a chain re-forms once for all its gaps.
public sealed partial class BuildingsManager
{
    private const int DestroyedPerFrame = 500;

    private readonly Queue<MetaBuilding> toDecommission = [];
    private readonly Queue<MetaBuilding> toDestroy = [];
    private readonly List<MetaBuilding> inTheWay = [];

    /// <summary>Takes buildings off the grid and retires their items. They are destroyed from the end of the frame on.</summary>
    public void Remove(params IEnumerable<MetaBuilding> buildings)
    {
        // Copied, because the caller may have passed one of the registry's own collections.
        FreeMany();
        try
        {
            foreach (var building in buildings.ToArray())
                TakeOffGrid(building);
        }
        finally
        {
            TellFreedCells();
        }
        DecommissionRemoved();
    }

    /// <summary>Clears a footprint of belts for a new building. If anything else is there, it removes nothing.</summary>
    public bool RemoveBuildingAtPosition(Vector2Int cell, float rotation, BuildingObject type)
    {
        inTheWay.Clear();
        foreach (var covered in MetaBuilding.GetTheoreticalPositions(type, cell, rotation))
        {
            var building = BuildingAt(covered);
            if (building is not (null or BuildingBelt))
                return false;
            if (building is not null)
                inTheWay.Add(building);
        }
        Remove(inTheWay);
        return true;
    }

    /// <summary>
    /// Takes the belts on a footprint off the grid, whatever else is there. Their chains re-form when the next
    /// building is spawned or the frame ends, so clear a whole path before laying any of it.
    /// </summary>
    public (bool beltsFound, bool blocked) RemoveBeltsAndCheckBuildingsAtPosition(
        Vector2Int cell,
        float rotation,
        BuildingObject type
    )
    {
        var (beltsFound, blocked) = (false, false);
        foreach (var covered in MetaBuilding.GetTheoreticalPositions(type, cell, rotation))
        {
            var building = BuildingAt(covered);
            blocked |= building is not (null or BuildingBelt);
            if (building is not BuildingBelt)
                continue;
            beltsFound = true;
            TakeOffGrid(building);
        }
        return (beltsFound, blocked);
    }

    protected override void LateUpdate()
    {
        DecommissionRemoved();

        // They are inactive and out of sight already, so a large removal may take a few frames to end them.
        for (var ended = 0; ended < DestroyedPerFrame && toDestroy.TryDequeue(out var building); ended++)
            building.Owner.Destroy();
    }

    private void TakeOffGrid(MetaBuilding building)
    {
        DeregisterBuilding(building);
        toDecommission.Enqueue(building);
    }

    private void DecommissionRemoved()
    {
        while (toDecommission.TryDequeue(out var building))
        {
            if (!building.IsActive)
                continue;
            building.Decommissioned();
            building.Owner.SetActive(false);
            toDestroy.Enqueue(building);
        }
    }
}
