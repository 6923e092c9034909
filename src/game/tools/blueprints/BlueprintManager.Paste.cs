using static Korvex.Achievements;

namespace Korvex;

// A paste is spread over frames. Once paid it works from a copy of its own, so nothing the player does can cut it short.
public sealed partial class BlueprintManager
{
    private const int GhostsPerFrame = 21;
    private const int BeltsPerFrame = 100;
    private const int GhostsForAchievement = 1000;

    /// <summary>From the payment to the last belt. Saves wait meanwhile, so none holds the price without the goods.</summary>
    public bool pasting { get; private set; }

    /// <returns>Whether it was paid for, and has begun.</returns>
    public bool Paste()
    {
        if (!placingBlueprint || pasting || !blueprintPivot.canPlace || BuildingHub.Instance is not { } hub)
            return false;
        if (!hub.shapesGained.TryGetValue(ShapeCodes.Blueprint, out var stock) || stock < lastCost)
            return false;

        // What stands already as the blueprint has it stays, with its items; a paste that would add nothing is refused.
        var plan = blueprintPivot.Held.PlacedAt(blueprintPivot.Cell, blueprintPivot.lastPlacedRotation);
        var leaving = blueprintPivot.cutSelection;
        var twins = TwinsUnder(plan, leaving);
        if (!Array.Exists(plan.buildingBlueprints, ghost => !IsTwinned(ghost, twins) && !ghost.IsBlocked(leaving)))
            return false;

        pasting = true;
        hub.SetBlueprintsOnHub(stock - lastCost);
        OnBeginPaste.Raise();
        List<MetaBuilding> cut = [.. leaving];
        leaving.Clear();
        blueprintPivot.RestOnPaste();
        StartRoutine(WaitThenSpawn(plan, cut, twins));
        return true;
    }

    private static bool IsTwinned(BlueprintBuilding ghost, HashSet<MetaBuilding> twins) =>
        ghost.Twin is { } twin && twins.Contains(twin);

    /// <summary>The buildings that stand already just as the ghosts over them would build them, and are to stay.</summary>
    private static HashSet<MetaBuilding> TwinsUnder(Blueprint plan, HashSet<MetaBuilding> leaving)
    {
        HashSet<MetaBuilding> twins = [];
        foreach (var ghost in plan.buildingBlueprints)
            if (ghost.Twin is { } twin && !leaving.Contains(twin))
                twins.Add(twin);
        return twins;
    }

    private static void Delete(List<MetaBuilding> buildings)
    {
        if (buildings.Count > 0)
            EditMode.Required.DeleteCutBuildings(buildings);
    }

    private static List<MetaBuilding> BeltsUnder(Blueprint plan, HashSet<MetaBuilding> twins)
    {
        var registry = BuildingsManager.Required;
        List<MetaBuilding> belts = [];
        foreach (var ghost in plan.buildingBlueprints)
        foreach (var cell in ghost.Footprint)
            if (registry.BuildingAt(cell) is BuildingBelt belt && !twins.Contains(belt))
                belts.Add(belt);
        return belts;
    }

    private static IEnumerator<Wait> BeltSegmentSpawning(Blueprint plan)
    {
        ToolbeltManager.Required.SetLastSelectedAsBelt();
        using var laying = BeltLayer.LayInTurn(plan.BeltRuns(), BeltsPerFrame);
        while (true)
        {
            try
            {
                if (!laying.MoveNext())
                    break;
            }
            catch (Exception exception)
            {
                Log.Error($"Belt rebuild failed! {exception}");
                yield break;
            }
            yield return laying.Current;
        }
        ToolbeltManager.OnBuildingPlaced.Raise();
        Log.Info("Belt spawn task completion");
    }

    // Each of the two deletions and the belts get a frame to themselves: any of them may be thousands of buildings.
    private IEnumerator<Wait> WaitThenSpawn(Blueprint plan, List<MetaBuilding> cut, HashSet<MetaBuilding> twins)
    {
        try
        {
            Delete(cut);
            yield return Wait.Frame;
            Delete(BeltsUnder(plan, twins));
            yield return Wait.Frame;

            ReportAchievement(Achievement.placeBlueprint);
            if (plan.Count >= GhostsForAchievement)
                ReportAchievement(Achievement.placeBp1000);
            var ghosts = plan.buildingBlueprints;
            for (var first = 0; first < ghosts.Length; first += GhostsPerFrame)
            {
                for (var index = first; index < Math.Min(first + GhostsPerFrame, ghosts.Length); index++)
                    ghosts[index].TrySpawnSavedBuilding();
                yield return Wait.Frame;
            }

            using var belts = BeltSegmentSpawning(plan);
            while (belts.MoveNext())
                yield return belts.Current;
            yield return Wait.Frame;
        }
        finally
        {
            pasting = false;
            OnPasteComplete.Raise();
        }
    }
}
