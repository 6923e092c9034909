/*
 * Measures how fast each building type with an advertised rate really works. Measure builds one
 * rig per type on a shared floor, lets all of them run at once, and compares two readings of
 * Delivered taken 120 seconds apart. Each rig places its building first, because the ports of the
 * placed building decide where the belts, feeders and collectors go.
 */
using static Korvex.Lab.Build;

namespace Korvex.Lab;

/// <summary>One building with a full belt at each input and a free one at each output, to measure what it delivers.</summary>
public sealed class RateRig
{
    private const string Shape = "CuCuCuCu";
    /// <summary>
    /// Belts and their end pieces reach four cells out from a building, so facing arms of two
    /// neighbours use eight of these sixteen.
    /// </summary>
    private const int Spacing = 16;
    private const int BeltLength = 3;
    private const float WarmUpSeconds = 20f;
    private const float MeasuredSeconds = 120f;

    private readonly BuildingObject type;
    private readonly List<Feeder> feeders = [];
    private readonly List<Collector> collectors = [];

    private RateRig(FactoryFloor floor, BuildingObject type, Vector2Int cell)
    {
        this.type = type;
        var (first, last) = PlaceBuilding(floor, cell);
        if (Kind != BuildingKind.Miner)
            foreach (var input in first.itemsAcceptors)
                FeedByBelt(input);
        foreach (var output in last.itemsEjectors)
            CollectByBelt(output);
    }

    private BuildingKind Kind => type.buildingTemplate.kind;

    /// <summary>
    /// Trash has no output, so what its feeders handed over is counted instead. For a cutter one
    /// output stands for the cuts; summing them would count each cut more than once.
    /// </summary>
    private int Delivered =>
        Kind switch
        {
            BuildingKind.Trash => feeders.Sum(feeder => feeder.Given),
            BuildingKind.Cutter => collectors[0].Received.Count,
            _ => collectors.Sum(collector => collector.Received.Count),
        };

    /// <summary>Every type that advertises a rate, with all upgrade paths at one tier.</summary>
    public static List<Rate> Measure(int tier) => Measure(tier, HeadlessHost.FramesPerSecond);

    /// <inheritdoc cref="Measure(int)"/>
    public static List<Rate> Measure(int tier, int frameRate)
    {
        using var floor = new FactoryFloor();
        floor.Host.FrameRate = frameRate;
        floor.SetTier(tier);
        // ToList builds every rig now; left lazy, they would not exist during the warm-up.
        var rigs = Catalogue
            .Buildings.Where(type => type.itemsPerSecond > 0f)
            .Select((type, index) => new RateRig(floor, type, (index * Spacing, 0)))
            .ToList();

        // The belts start empty, so the time they take to fill is kept out of the measurement.
        floor.Run(WarmUpSeconds);
        var before = rigs.ConvertAll(rig => rig.Delivered);
        floor.Run(MeasuredSeconds);
        return [.. rigs.Zip(before, (rig, earlier) => rig.RateSince(earlier))];
    }

    /// <summary>
    /// With 240 more items than before, the measured rate is 240 / 120 = 2 a second.
    /// </summary>
    private Rate RateSince(int earlier) =>
        new(
            type,
            (Delivered - earlier) / MeasuredSeconds,
            type.itemsPerSecond * type.upgradesDataObject!.currentMultiplier
        );

    private (MetaBuilding First, MetaBuilding Last) PlaceBuilding(FactoryFloor floor, Vector2Int cell)
    {
        if (Kind == BuildingKind.Tunnel)
        {
            // The inputs are taken from the entrance and the outputs from the exit, hence two
            // buildings.
            var exit = cell + Vector2Int.Up * type.buildingTemplate.tunnelDistance;
            return (TunnelEnd(cell, isExit: false, type: type), TunnelEnd(exit, isExit: true, type: type));
        }

        floor.PutResource(cell, Shape);
        // A route's end cells are not covered with belts, so this one lays a single belt, on the
        // cell itself.
        var building =
            Kind == BuildingKind.Belt ? Belts(cell + Vector2Int.Down, cell + Vector2Int.Up)[0] : Place(type, cell);
        return (building, building);
    }

    private void FeedByBelt(ItemAcceptor input)
    {
        var flow = input.acceptorDirection;
        var inside = Vector2Int.Round(input.targetPosition);
        // With the inside at (16, 0) and flow (0, 1), the feeder stands at (16, -4) and belts fill
        // the three cells between.
        var source = inside - flow * (BeltLength + 1);
        Belts(source, inside);
        // Red goes only to a port whose sole valid type is colour; any other gets the shape.
        var item = input.GetValidTypes() is [ItemType.Color] ? nameof(ColourType.Red) : Shape;
        feeders.Add(Feed(source, flow.Heading, item).Endlessly());
    }

    private void CollectByBelt(ItemEjector output)
    {
        var flow = output.originalDirection;
        // The port lies on the building's edge, so half a step back against the flow gives the
        // cell inside.
        var inside = Vector2Int.Round(output.originalPosition - (Vector2)flow / 2f);
        var target = inside + flow * (BeltLength + 1);
        Belts(inside, target);
        collectors.Add(Collect(target));
    }

    /// <summary>In items a second; a cutter's in cuts.</summary>
    public sealed record Rate(BuildingObject Type, float Measured, float Advertised)
    {
        /// <summary>
        /// Measured 1.9 against 2 advertised gives -0.05, that is 5% too slow.
        /// </summary>
        public float Deviation => Measured / Advertised - 1f;
    }
}
