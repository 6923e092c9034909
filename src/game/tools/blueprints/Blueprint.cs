namespace Korvex;

/// <summary>A copy of some buildings. It never changes, and keeps no hold on its originals.</summary>
/// <param name="buildingBlueprints">Every ghost: first all but the belts, then the belts, run by run.</param>
/// <param name="beltSegments">Where each run of belts lies among the ghosts. A run is in flow order.</param>
public sealed record Blueprint(BlueprintBuilding[] buildingBlueprints, Range[] beltSegments)
{
    public static Blueprint Empty { get; } = new([], []);

    public int Count => buildingBlueprints.Length;

    /// <summary>The cell in the middle of some buildings.</summary>
    public static Vector2Int CentroidOf(List<MetaBuilding> buildings) =>
        buildings.Count == 0
            ? Vector2Int.Zero
            : new(
                (int)Math.Round(buildings.Average(building => building.position.X)),
                (int)Math.Round(buildings.Average(building => building.position.Y))
            );

    /// <summary>Copies buildings, with their cells counted from an origin.</summary>
    public static Blueprint Of(List<MetaBuilding> buildings, Vector2Int origin)
    {
        var ordered = buildings.FindAll(building => building is not BuildingBelt);
        List<Range> runs = [];
        foreach (var run in CalculateBeltSegments([.. buildings.OfType<BuildingBelt>()]))
        {
            runs.Add(ordered.Count..(ordered.Count + run.Count));
            ordered.AddRange(run);
        }
        return new(
            [.. ordered.Select(building => BlueprintBuilding.InitalizeBlueprintBuilding(building, origin))],
            [.. runs]
        );
    }

    public Blueprint PlacedAt(Vector2Int origin, float turn) =>
        this with
        {
            buildingBlueprints = Array.ConvertAll(buildingBlueprints, ghost => ghost.PlacedAt(origin, turn)),
        };

    public BeltPiece[][] BeltRuns() =>
        Array.ConvertAll(beltSegments, run => Array.ConvertAll(buildingBlueprints[run], ghost => ghost.AsBeltPiece()));

    /// <summary>Each unbroken stretch of these belts, walking every chain once.</summary>
    private static IEnumerable<List<BuildingBelt>> CalculateBeltSegments(HashSet<BuildingBelt> belts)
    {
        foreach (var chain in belts.Select(belt => belt.GetBeltPath()!).Distinct())
        {
            List<BuildingBelt> run = [];
            foreach (var belt in chain.belts)
            {
                if (belts.Contains(belt))
                    run.Add(belt);
                else if (run.Count > 0)
                {
                    yield return run;
                    run = [];
                }
            }
            if (run.Count > 0)
                yield return run;
        }
    }
}
