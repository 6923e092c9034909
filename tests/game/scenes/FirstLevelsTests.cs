/*
 * Plays the first three levels in one go, from a fresh game scene to the task of the fourth. For
 * each level the test checks which building families can be tapped, lays out a small factory
 * around the hub with Mine and the player's tools, and lets MoveOnFrom wait for the panel and
 * close it. The levels build on each other: what one delivers unlocks the buildings of the next,
 * and earlier lines stay in place.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

/// <summary>The start of a game, played with nothing but the mouse. A scene opened directly has the map of seed 0.</summary>
public sealed class FirstLevelsTests : IDisposable
{
    private readonly Player player = new(options: new(FirstScene: GameScene.Name));

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_new_player_builds_their_way_through_three_levels()
    {
        player.Wait(1f);
        AssertOffered("belt", "miner");
        // The belt starts in the cell that the miner faces: from (7, 8) facing south that is (7,
        // 7), then down to (7, 0) and west to the hub's edge at (2, 0).
        Mine(new(7, 8), South, new(7, 7), new(7, 0), new(2, 0));
        MoveOnFrom("Level 01 complete!");

        AssertOffered("belt", "miner", "painter");
        player.Place(Catalogue.Painter, new(-1, -3), North);
        Mine(new(-3, -6), East, new(-2, -6), new(-1, -6), new(-1, -4));
        Mine(new(2, -6), West, new(1, -6), new(0, -6), new(0, -4));
        MoveOnFrom("Level 02 complete!");

        AssertOffered("belt", "miner", "painter", "cutter", "trash");
        player.Place(Catalogue.Painter, new(0, 7), South);
        player.Place(Catalogue.Cutter, new(0, 6), South);
        // The cutter has two outlets: the half that comes out at (0, 5) is thrown away, and the
        // other goes by the belt from (-1, 5) to the hub.
        player.Place(Catalogue.Trash, new(0, 5));
        player.DrawBelt(new(-1, 5), new(-1, 2));
        Mine(new(6, 9), West, new(5, 9), new(0, 9), new(0, 8));
        Mine(new(-8, 8), North, new(-8, 9), new(-8, 10), new(-1, 10), new(-1, 8));
        MoveOnFrom("Level 03 complete!");

        AssertOffered("belt", "miner", "painter", "cutter", "trash", "balancer");
        Assert.Equal(["CrCrCrCr", "RgRg----", "RuRuRuRu"], BuildingHub.Instance!.shapesGained.Keys.Order());
        Assert.Equal("----CgCg", Assert.Single(UITaskHolder.Required.tasks).shapeID);
    }

    /// <summary>
    /// The whole catalogue is filtered in its own order, so a family offered too early fails the
    /// test just as a missing one does.
    /// </summary>
    private static void AssertOffered(params string[] families) =>
        Assert.Equal(families, Catalogue.Families.Select(family => family.Name).Where(Player.CanTap));

    private void Mine(Vector2Int cell, float facing, params ReadOnlySpan<Vector2Int> belt)
    {
        player.Place(Catalogue.Miner, cell, facing);
        player.DrawBelt(belt);
    }

    private void MoveOnFrom(string header)
    {
        player.WaitUntil(() => Player.Sees(header), withinSeconds: 180f);
        player.Tap("level-complete.next");
        player.Wait(0.5f);
    }
}
