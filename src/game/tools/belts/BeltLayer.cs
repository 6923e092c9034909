namespace Korvex;

/// <summary>Lays runs of belts: over the belts that are there, and round any other building.</summary>
public static class BeltLayer
{
    // Each belt of a run pops up a moment after the one before it.
    private const float RippleSeconds = 0.02f;
    private const string LogPrefix = "[ToolbeltManager.Belts] ";

    // Looking at a cell costs a fraction of laying a belt on it.
    private const int CellsClearedPerBelt = 4;

    public static void Lay(IReadOnlyList<IReadOnlyList<BeltPiece>> runs)
    {
        using var laying = LayInTurn(runs, int.MaxValue);
        while (laying.MoveNext()) { }
    }

    /// <summary>
    /// Lays runs as <see cref="Lay"/> does, but at most so many belts in a frame: a blueprint can hold thousands.
    /// </summary>
    public static IEnumerator<Wait> LayInTurn(IReadOnlyList<IReadOnlyList<BeltPiece>> runs, int beltsPerFrame)
    {
        // Everything is cleared before anything is laid, and laid before it is chained, so no chain forms twice. A belt
        // that stands already just as it would be laid stays, and keeps its items.
        var registry = BuildingsManager.Required;
        var (looked, lookedPerFrame) = (0, (int)Math.Min((long)beltsPerFrame * CellsClearedPerBelt, int.MaxValue));
        foreach (var run in runs)
        foreach (var piece in run)
        {
            if (Twin.StandingAt(piece.Cell, Catalogue.Belt, piece.Rotation, (int)piece.Turn) is null)
                registry.RemoveBeltsAndCheckBuildingsAtPosition(piece.Cell, piece.Rotation, Catalogue.Belt);
            if (++looked % lookedPerFrame == 0)
                yield return Wait.Frame;
        }

        List<BuildingBelt> newlySpawnedBelts = [];
        var pieces = 0;
        foreach (var run in runs)
        {
            for (var index = 0; index < run.Count; index++)
            {
                if (registry.BuildingAt(run[index].Cell) is null)
                    newlySpawnedBelts.Add(CreateBelt(registry, run[index], (index + 1) * RippleSeconds));
                else if (Log.IsDebugOn)
                    Log.Debug($"{LogPrefix}Invalid position [{run[index].Cell}], splitting segment | [{index}] belts");
                if (++pieces % beltsPerFrame == 0)
                    yield return Wait.Frame;
            }
        }

        if (newlySpawnedBelts.Count <= beltsPerFrame)
        {
            newlySpawnedBelts.FirstOrDefault()?.SetAsNewBeltChain(newlySpawnedBelts, []);
            yield break;
        }
        BuildingBelt.Lay(newlySpawnedBelts);
        for (var index = 0; index < newlySpawnedBelts.Count; index++)
        {
            newlySpawnedBelts[index].ChainUpLaid();
            if ((index + 1) % beltsPerFrame == 0)
                yield return Wait.Frame;
        }
    }

    private static BuildingBelt CreateBelt(BuildingsManager registry, BeltPiece piece, float delay)
    {
        var belt = registry.Spawn(new BuildingBelt(Catalogue.Belt), piece.Cell, piece.Rotation);
        belt.SetBeltDirection(piece.Turn);
        belt.DelayBeltVisualScale(delay);
        if (Log.IsDebugOn)
            Log.Debug($"{LogPrefix}Spawned new belt | {belt.buildingID} | {piece}");
        return belt;
    }
}
