using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class RandomFactoryTests : FactoryTest
{
    // Small enough that most of what is placed touches something else.
    private const int FieldSize = 11;
    private const int Steps = 600;

    private static readonly string[] Resources = ["CuCuCuCu", "RuRu----", "Red", "Blue"];
    private static readonly float[] Paces = [1f, 1f, 1f, 0f, 5f, 22.5f];
    private static readonly Vector2Int[] Directions =
    [
        Vector2Int.Up,
        Vector2Int.Left,
        Vector2Int.Down,
        Vector2Int.Right,
    ];

    private Random random = null!;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 7)]
    [InlineData(5, 20)]
    public void A_running_factory_stays_whole_whatever_is_placed_removed_or_cleared(int seed, int tier)
    {
        random = new Random(seed);
        floor.SetTier(tier);
        Place(Catalogue.Hub, (-2, -2));
        for (var x = 0; x < FieldSize; x++)
        for (var y = 0; y < FieldSize; y++)
            floor.PutResource((x, y), Any(Resources));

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
            if (frames <= 0)
                continue;
            Time.Scale = Any(Paces);
            floor.Host.Step(frames);
            FactoryInvariants.Check();
            FactoryInvariants.CheckFacingPortsAreLinked();
            mostItems = Math.Max(mostItems, ItemManager.activeItems.Count);
        }
        Assert.True(mostItems > 20, "The factory never got going.");

        floor.Registry.Remove(floor.Registry.GetActualSpawnedBuildings());
        floor.Host.Step();
        Assert.Empty(ItemManager.activeItems);
        Assert.Empty(ItemManager.Required.ShownVisuals);
        Assert.Empty(floor.Registry.placedBuildingIDs);
    }

    private void PlaceBuilding()
    {
        var type = Any(Catalogue.Buildings.Where(type => type != Catalogue.Hub && type != Catalogue.Belt));
        var (cell, facing) = (AnyCell(), Any(Directions).Heading);
        if (floor.Registry.RemoveBuildingAtPosition(cell, facing, type))
            (Place(type, cell, facing) as BuildingTunnel)?.SetType(isExit: random.Next(2) == 0);
    }

    private void PlaceTunnels()
    {
        var (entrance, direction) = (AnyCell(), Any(Directions));
        foreach (var cell in new[] { entrance, entrance + direction * random.Next(1, 5) })
            if (floor.Registry.RemoveBuildingAtPosition(cell, North, Catalogue.Tunnel))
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
        if (outputs.Count > 0 && random.Next(4) > 0 && Any(outputs) is var output)
            (cell, direction) = (Vector2Int.Round(output.resetPosition), output.ejectorDirection);

        List<Vector2Int> route = [cell, cell + direction];
        for (var left = random.Next(1, 9); left > 0 && route.IndexOf(route[^1], 1) == route.Count - 1; left--)
        {
            if (floor.Registry.RemoveBeltsAndCheckBuildingsAtPosition(route[^1], North, Catalogue.Belt).blocked)
                break;
            direction = Any(Directions.Where(turn => turn != -direction).Append(direction));
            route.Add(route[^1] + direction);
        }
        if (route.Count > 2)
            Belts([.. route]);
    }

    private void FeedSomething()
    {
        var unfed = floor
            .Registry.GetActualSpawnedBuildings()
            .SelectMany(building => building.itemsAcceptors)
            .Where(input =>
                floor.Registry.BuildingAt(Vector2Int.Round(input.targetPosition) - input.acceptorDirection) is null
            )
            .ToList();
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
        var all = floor.Registry.GetActualSpawnedBuildings();
        floor.Registry.Remove(all.Where(building => building.IsDeletable() && random.Next(12) == 0));
    }

    private void ClearOne() => floor.Registry.BuildingAt(AnyCell())?.ClearAllItems();

    private Vector2Int AnyCell() => new(random.Next(FieldSize), random.Next(FieldSize));

    private T Any<T>(IEnumerable<T> choices) => random.GetItems<T>([.. choices], 1)[0];
}
