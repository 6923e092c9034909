namespace Korvex.Lab;

/// <summary>
/// Fills the land around the hub with workshops. Miners stand on the map's own patches and all other items circulate,
/// so the factory goes on working after a save and a load.
/// </summary>
public sealed class HugeFactory
{
    // A little below what the workshops reach, so that the land always suffices.
    private const float BuildingsPerCell = 0.66f;

    private readonly HashSet<Vector2Int> taken = [];
    private readonly int buildings;
    private readonly Vector2Int[] land;
    private int workshops;

    private HugeFactory(int buildings)
    {
        this.buildings = buildings;
        var reach = (int)MathF.Sqrt(buildings / BuildingsPerCell) / 2;
        land = [.. CellsBetween(new(-reach, -reach), new(reach, reach))];
    }

    /// <summary>Call once the map exists, with nothing built but the hub.</summary>
    public static void LayOut(int buildings)
    {
        var factory = new HugeFactory(buildings);
        factory.SupplyHub(BuildingHub.Instance!);
        factory.Fill(Workshop.OnPatches);
        factory.Fill(Workshop.Anywhere);
    }

    private static IEnumerable<Vector2Int> CellsBetween(Vector2Int a, Vector2Int b)
    {
        for (var y = Math.Min(a.Y, b.Y); y <= Math.Max(a.Y, b.Y); y++)
        for (var x = Math.Min(a.X, b.X); x <= Math.Max(a.X, b.X); x++)
            yield return new(x, y);
    }

    private static bool Yields(Vector2Int cell, ItemType type) =>
        MapResources.TryGetMapResource(cell, out var found) && found.resource.itemType == type;

    /// <summary>Gives every input that a belt with one bend can reach a miner on the nearest shapes.</summary>
    private void SupplyHub(BuildingHub hub)
    {
        taken.UnionWith(hub.positions);
        var shapes = land.Where(cell => Yields(cell, ItemType.Shape))
            .OrderBy(cell => ((Vector2)cell).Length())
            .ToList();
        foreach (var input in hub.itemsAcceptors)
            _ = shapes.Any(mine => TrySupply(input, mine));
    }

    private bool TrySupply(ItemAcceptor input, Vector2Int mine)
    {
        const int LongestRoute = 40;
        var (door, flow) = (Vector2Int.Round(input.targetPosition), input.acceptorDirection);
        var straight = (int)Vector2.Dot(door - mine, flow);
        var bend = door - flow * straight;
        List<Vector2Int> route = [.. CellsBetween(mine, bend), .. CellsBetween(bend, door - flow)];
        if (straight < 1 || bend == mine || route.Count > LongestRoute || taken.Overlaps(route))
            return false;

        taken.UnionWith(route);
        Build.Place(Catalogue.Miner, mine, (bend - mine).Heading);
        Build.Belts(mine, bend, door);
        return true;
    }

    /// <summary>Builds the kinds in turn; where the next does not fit, the one after it may.</summary>
    private void Fill(Workshop[] kinds)
    {
        var next = 0;
        foreach (var corner in land)
        {
            if (BuildingsManager.Required.GetActualSpawnedBuildings().Count >= buildings)
                return;
            for (var tried = 0; tried < kinds.Length; tried++)
                if (TryBuild(kinds[(next + tried) % kinds.Length], corner))
                    next++;
        }
    }

    private bool TryBuild(Workshop workshop, Vector2Int corner)
    {
        var plot = CellsBetween(corner, corner + workshop.Size - new Vector2Int(1, 1));
        if (!workshop.Mines.All(mine => Yields(corner + mine, workshop.Resource)) || plot.Any(taken.Contains))
            return false;
        taken.UnionWith(plot);
        workshop.LayOut(new Plot(corner, workshops++));
        return true;
    }
}
