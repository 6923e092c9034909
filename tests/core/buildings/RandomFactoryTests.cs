/*
 * Plays a small factory at random and checks that its bookkeeping holds. Play is the shared
 * driver: it seeds the random source, places the hub, scatters resources, then alternates one
 * random edit with a batch of frames, and returns a digest of the final state. The edit methods
 * take their choices from the same random source, so a seed replays the same game only while the
 * factory itself behaves the same. One test empties the factory after play; the other plays a seed
 * twice, with and without waking waiting ports, and compares the digests.
 */
using Korvex.Lab;
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class RandomFactoryTests : FactoryTest
{
    // Small enough that most of what is placed touches something else.
    private const int FieldSize = 11;
    /// <summary>
    /// Counts edits, not frames: each step makes one edit and then runs from 0 to 39 frames.
    /// </summary>
    private const int Steps = 600;

    private static readonly string[] Resources = ["CuCuCuCu", "RuRu----", "Red", "Blue"];
    /// <summary>
    /// The repeated 1 gives normal pace half of the draws; at 0 frames still pass, but at a time
    /// scale of zero.
    /// </summary>
    private static readonly float[] Paces = [1f, 1f, 1f, 0f, 5f, 22.5f];
    private static readonly Vector2Int[] Directions =
    [
        Vector2Int.Up,
        Vector2Int.Left,
        Vector2Int.Down,
        Vector2Int.Right,
    ];

    /// <summary>
    /// Replaced at the start of each Play, so a second run with the same seed starts from the same
    /// sequence.
    /// </summary>
    private Random random = null!;
    /// <summary>
    /// The floor that Play steps: the fixture's own, until the comparison test puts a second one in
    /// its place.
    /// </summary>
    private FactoryFloor playing;

    public RandomFactoryTests() => playing = floor;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 7)]
    [InlineData(5, 20)]
    public void A_running_factory_stays_whole_whatever_is_placed_removed_or_cleared(int seed, int tier)
    {
        Play(seed, tier, wakeEveryPort: false);

        // Taking away the buildings must take their items, visuals and cell entries along; one
        // frame is allowed for that.
        floor.Registry.Remove(floor.Registry.GetActualSpawnedBuildings());
        floor.Host.Step();
        Assert.Empty(ItemManager.activeItems);
        Assert.Empty(ItemManager.Required.ShownVisuals);
        Assert.Empty(floor.Registry.placedBuildingIDs);
    }

    // A port that waits is passed over until something that it waits for changes. Waking every one of them in every
    // frame is the plain way to play; an edit that ends a wait without saying so shows as a difference.
    [Theory]
    [InlineData(6, 0)]
    [InlineData(7, 5)]
    [InlineData(8, 20)]
    public void Waiting_ports_go_on_as_soon_as_an_edit_lets_them(int seed, int tier)
    {
        var parking = Play(seed, tier, wakeEveryPort: false);
        floor.Dispose();
        using var again = playing = new FactoryFloor();
        var plain = Play(seed, tier, wakeEveryPort: true);
        Assert.Null(DigestComparison.FirstDifference(plain, parking));
    }

    /// <returns>What the factory holds at the end.</returns>
    private string Play(int seed, int tier, bool wakeEveryPort)
    {
        random = new Random(seed);
        playing.SetTier(tier);
        Place(Catalogue.Hub, (-2, -2));
        for (var x = 0; x < FieldSize; x++)
        for (var y = 0; y < FieldSize; y++)
            playing.PutResource((x, y), Any(Resources));

        // An entry listed twice is drawn twice as often: with nine entries, belts come up in 2 of
        // 9 steps and clearing in 1 of 9.
        Action[] edits =
        [
            PlaceBuilding,
            PlaceBuilding,
            PlaceTunnels,
            LayBelts,
            LayBelts,
            FeedSomething,
            FeedSomething,
            RemoveSome,
            ClearOne,
        ];
        var mostItems = 0;
        for (var step = 0; step < Steps; step++)
        {
            Any(edits)();
            FactoryInvariants.Check();

            // Often no frame passes, so that several edits fall into one.
            var frames = random.Next(-15, 40);
            // The range gives 55 values, 16 of them zero or below, so about three steps in ten
            // pass without a frame.
            if (frames <= 0)
                continue;
            Time.Scale = Any(Paces);
            for (var frame = 0; frame < frames; frame++)
            {
                if (wakeEveryPort)
                    PortManager.WakeAll();
                playing.Host.Step();
            }
            FactoryInvariants.Check();
            // Checked only once frames have passed, whereas the general invariants must hold
            // straight after an edit too.
            FactoryInvariants.CheckFacingPortsAreLinked();
            mostItems = Math.Max(mostItems, ItemManager.activeItems.Count);
        }
        // Keeps the test from passing on a nearly empty factory, where the invariants would say
        // little.
        Assert.True(mostItems > 20, "The factory never got going.");
        return FactoryDigest.Write();
    }

    private void PlaceBuilding()
    {
        var type = Any(Catalogue.Buildings.Where(type => type != Catalogue.Hub && type != Catalogue.Belt));
        var (cell, facing) = (AnyCell(), Any(Directions).Heading);
        // Nothing is placed where the cells can't be freed. For anything but a tunnel the cast
        // gives null, and then the coin for the exit is not drawn either.
        if (playing.Registry.RemoveBuildingAtPosition(cell, facing, type))
            (Place(type, cell, facing) as BuildingTunnel)?.SetType(isExit: random.Next(2) == 0);
    }

    private void PlaceTunnels()
    {
        var (entrance, direction) = (AnyCell(), Any(Directions));
        // The exit lies one to four cells ahead, so it never equals the entrance. Each end is
        // placed on its own, so a blocked cell can leave a lone end.
        foreach (var cell in new[] { entrance, entrance + direction * random.Next(1, 5) })
            if (playing.Registry.RemoveBuildingAtPosition(cell, North, Catalogue.Tunnel))
                TunnelEnd(cell, isExit: cell != entrance, direction.Heading);
    }

    // Mostly onwards from an output, so that belts carry something; they replace the belts in their way.
    private void LayBelts()
    {
        var outputs = floor
            .Registry.GetActualSpawnedBuildings()
            .SelectMany(building => building.itemsEjectors)
            .ToList();
        var (cell, direction) = (AnyCell(), Any(Directions));
        // Three times in four the route starts at an output, if there is one; otherwise the random
        // cell and direction stand.
        if (outputs.Count > 0 && random.Next(4) > 0 && Any(outputs) is var output)
            (cell, direction) = (Vector2Int.Round(output.resetPosition), output.ejectorDirection);

        List<Vector2Int> route = [cell, cell + direction];
        // Stops once the last cell is already on the route. The search skips index 0, so a ring A
        // B C D A goes on to B, found at index 1, and ends there.
        for (var left = random.Next(1, 9); left > 0 && route.IndexOf(route[^1], 1) == route.Count - 1; left--)
        {
            if (playing.Registry.RemoveBeltsAndCheckBuildingsAtPosition(route[^1], North, Catalogue.Belt).blocked)
                break;
            // Never turns back. Straight on is in the list twice, which makes it half of the draws
            // and each side turn a quarter.
            direction = Any(Directions.Where(turn => turn != -direction).Append(direction));
            route.Add(route[^1] + direction);
        }
        if (route.Count > 2)
            Belts([.. route]);
    }

    private void FeedSomething()
    {
        // Inputs with no building on the cell that they take from.
        var unfed = floor
            .Registry.GetActualSpawnedBuildings()
            .SelectMany(building => building.itemsAcceptors)
            .Where(input =>
                playing.Registry.BuildingAt(Vector2Int.Round(input.targetPosition) - input.acceptorDirection) is null
            )
            .ToList();
        // A resource qualifies only if its type equals all the types that are valid for the input.
        if (unfed.Count > 0 && Any(unfed) is var input)
            Feed(
                    input,
                    Any(
                        Resources.Where(name =>
                            input.GetValidTypes().All(kind => kind == ItemNames.Parse(name).itemType)
                        )
                    )
                )
                .Endlessly();
    }

    private void RemoveSome()
    {
        var all = playing.Registry.GetActualSpawnedBuildings();
        playing.Registry.Remove(all.Where(building => building.IsDeletable() && random.Next(12) == 0));
    }

    private void ClearOne() => playing.Registry.BuildingAt(AnyCell())?.ClearAllItems();

    private Vector2Int AnyCell() => new(random.Next(FieldSize), random.Next(FieldSize));

    /// <summary>
    /// A repeated entry raises its own odds; an empty sequence throws.
    /// </summary>
    private T Any<T>(IEnumerable<T> choices) => random.GetItems<T>([.. choices], 1)[0];
}
