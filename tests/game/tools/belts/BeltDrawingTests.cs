/*
 * Checks the belt tool from single clicks to finished belts that carry items. Tests click or draw
 * through the player, which goes through the shared ToolbeltManager, and then read the belts from
 * the registry by cell. Describe and Cells translate between belts or cells and the short text of
 * the test cases, while Feed and Collect put items in and count what arrives. Neighbouring belts
 * that flow into each other share one belt path, so many tests compare paths or count their belts.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class BeltDrawingTests : ToolTest
{
    private const string Circle = "CuCuCuCu";

    /// <summary>
    /// A click snaps to the axis on which it lies farther from the last point, and a tie goes to
    /// the vertical: from 3,3 a click on 7,5 gives 7,3, but one on 5,5 gives 3,5. A repeated cell
    /// or one that leads back, such as 4,3 after 6,3, is dropped. Once undo has taken the last
    /// point, the next click may start anywhere.
    /// </summary>
    [Theory]
    [InlineData("3,3 7,5", "3,3 7,3")]
    [InlineData("3,3 5,5", "3,3 3,5")]
    [InlineData("3,3 3,3 6,3 6,3 4,3 8,3", "3,3 6,3 8,3")]
    [InlineData("3,3 6,3 6,5 undo 6,1", "3,3 6,3 6,1")]
    [InlineData("3,3 6,3 undo undo 4,5", "4,5")]
    public void Clicks_snap_into_line_and_never_double_back(string clicks, string expected)
    {
        player.SelectTool(Catalogue.Belt);
        foreach (var click in clicks.Split(' '))
            if (click == "undo")
                player.PressUndo();
            else
                player.ClickCell(Cells(click)[0]);

        Assert.Equal(Cells(expected), Tool.LeplacePoints);
    }

    // Each belt is written as the way items enter it, followed by its turn if it has one.
    [Theory]
    [InlineData("one cell", "4,4", "N")]
    [InlineData("one cell between a feeder and a consumer", "4,2", "NR")]
    [InlineData("both kinds of corner", "3,4 4,4 4,5 5,5", "E EL NR E")]
    [InlineData("from a feeder at its side", "4,2 2,2", "NL W W")]
    [InlineData("to a consumer at its side", "6,4 6,2", "S S SR")]
    [InlineData("from inside one building into another", "4,1 4,2 5,2", "- NR -")]
    [InlineData("to a wall at its side", "3,-1 3,1 4,1", "N N N -")]
    [InlineData("round a corner and through a wall", "3,0 3,1 6,1", "N NR - E E")]
    [InlineData("through a building", "3,1 6,1", "E - E E")]
    [InlineData("round a corner inside a building", "2,1 4,1 4,-1", "E E - S S")]
    [InlineData("back through its own feeder", "4,2 4,-1", "N - S S")]
    [InlineData("across itself", "2,4 4,4 4,5 3,5 3,3", "E S EL NL WL S S")]
    public void Belts_follow_the_path_and_join_what_is_at_its_ends(string what, string points, string expected)
    {
        // The miner feeds the cell above it and the trash takes items from its left, so a lone
        // belt at 4,2 enters going north and turns right: "NR".
        Place(Catalogue.Miner, (4, 1));
        Place(Catalogue.Trash, (5, 2));
        // This route only tells which cells to read and in what order; the belts come from the
        // player's drawing. A cell crossed twice is listed twice with the belt that stands there
        // at the end, as 3,4 is with S in the last case.
        var route = new BeltRoute();
        Array.ForEach(Cells(points), cell => route.NewPointAdded(cell));

        player.DrawBelt(Cells(points));

        // The name of the case is on both sides so that a failure shows it.
        Assert.Equal(
            $"{what}: {expected}",
            $"{what}: {string.Join(' ', route.Walk().Select(step => Describe(step.Cell)))}"
        );
        Assert.Equal(ToolState.Idle, Tool.toolState);
    }

    [Fact]
    public void A_path_that_starts_where_a_belt_ends_goes_on_from_that_belt()
    {
        player.DrawBelt((2, 4), (5, 4));
        player.DrawBelt((5, 1), (5, 3));

        player.DrawBelt((5, 4), (5, 7));

        // Two belts lead into (5, 4): the first drawn, from the left, and the second, from below.
        // The new path keeps the entry from the left and joins only that belt, although going
        // straight up from below would fit as well.
        var (fromTheLeft, fromBelow) = (BeltAt((4, 4)), BeltAt((5, 3)));
        Assert.Equal(Vector2Int.Right, BeltAt((5, 4)).Up);
        Assert.Same(fromTheLeft.GetBeltPath(), BeltAt((5, 7)).GetBeltPath());
        Assert.NotSame(fromBelow.GetBeltPath(), BeltAt((5, 7)).GetBeltPath());
    }

    [Fact]
    public void A_belt_laid_again_just_as_it_stands_keeps_its_items()
    {
        player.DrawBelt((2, 4), (8, 4));
        Feed((1, 4), East, Circle, Circle, Circle);
        player.Wait(2f);
        var carried = BeltAt((2, 4)).rootBelt!.items.Count;
        // With no items on the belt the comparison below would hold whatever happened to it.
        Assert.True(carried > 0);

        player.DrawBelt((4, 4), (6, 4));

        Assert.Equal(carried, BeltAt((2, 4)).rootBelt!.items.Count);
    }

    [Fact]
    public void The_preview_shows_the_belts_to_come_and_marks_a_point_on_a_building()
    {
        Place(Catalogue.Miner, (4, 1));
        player.SelectTool(Catalogue.Belt);

        player.ClickCell((4, 1));
        Assert.Equal(
            [Art.Get("world/belt-point")],
            Active<Sprite>(Active<BeltPoint>().Single().Owner).Select(sprite => sprite.Texture)
        );

        player.ClickCell((4, 3));
        player.ClickCell((6, 3));
        // The point at (6, 3) turns the path to the right at (4, 3), and the ghost there follows.
        // Undo takes that point away, so the ghost is straight again.
        Assert.Same(Catalogue.Belt.blueprintTextures[(int)BuildingBelt.BeltDirection.Right], GhostAt((4, 3)));
        player.PressUndo();
        Assert.Same(Catalogue.Belt.blueprintTextures[0], GhostAt((4, 3)));
        // There is a BeltPoint for each cell of the path, not just for each click: (4, 1), (4, 2)
        // and (4, 3).
        Assert.Equal(3, Active<BeltPoint>().Count());

        player.Back();
        Assert.Empty(Active<BeltPoint>());
        Assert.Null(Registry.BuildingAt((4, 2)));

        static Texture? GhostAt(Vector2Int cell) =>
            Active<BeltPoint>().Single(point => point.position == cell).Owner.GetComponent<Sprite>()!.Texture;
    }

    [Theory]
    [InlineData("level", true)]
    [InlineData("map view", true)]
    [InlineData("layout", true)]
    [InlineData("back", false)]
    [InlineData("other tool", false)]
    public void A_path_outlasts_any_interruption_but_the_end_of_its_tool(string interruption, bool outlasts)
    {
        player.SelectTool(Catalogue.Belt);
        player.ClickCell((3, 3));
        player.ClickCell((5, 3));

        if (interruption == "level")
            CompleteLevel();
        else if (interruption == "map view")
            player.TurnWheel(Middle, -10f);
        else if (interruption == "layout")
            Array.ForEach(["layout", "next-toolbar", "keep-toolbar"], control => player.Tap(control));
        else if (interruption == "back")
            player.Back();
        else
            player.SelectTool(Catalogue.QuadCutter);
        // If the path has lasted, this point extends it from (5, 3), which becomes a left turn: "E
        // EL N". If not, it is a path of its own with one belt, and the first two cells stay
        // empty.
        player.DrawBelt((5, 5));

        Assert.Equal(outlasts ? "E EL N" : "- - N", string.Join(' ', Cells("3,3 5,3 5,5").Select(Describe)));
        Assert.Empty(Active<BeltPoint>());
    }

    [Fact]
    public void A_line_drawn_in_pieces_carries_items_until_another_is_drawn_across_it()
    {
        Feed((3, 0), North, Circle).Endlessly();
        var (old, diverted) = (Collect((9, 3)), Collect((6, 6)));
        player.DrawBelt((6, 3), (8, 3));
        player.DrawBelt((3, 1), (3, 2));
        player.DrawBelt((3, 3), (5, 3));
        player.Wait(12f);
        // The three pieces have 3, 2 and 3 belts. The last one closes the gap between the others,
        // which makes one path of 8.
        Assert.Equal(8, BeltAt((3, 1)).beltPath!.belts.Count);

        player.DrawBelt((6, 3), (6, 5));
        // Items already past the cut still arrive at the old end, so they get five seconds before
        // its count is taken. After that the count must stand still.
        player.Wait(5f);
        var delivered = old.Received.Count;
        player.Wait(5f);

        Assert.Equal((true, delivered), (delivered > 0, old.Received.Count));
        Assert.NotEmpty(diverted.Received);
    }

    [Fact]
    public void A_path_that_ends_where_it_began_is_a_loop()
    {
        player.DrawBelt((3, 3), (6, 3), (6, 5), (3, 5), (3, 3));

        // The rectangle is 4 cells wide and 3 high, so its edge has 10 cells, with the shared
        // first and last point counted once.
        Assert.True(BeltAt((3, 3)).rootBelt is { isLoop: true, beltPath.belts.Count: 10 });
    }

    [Fact]
    public void The_lock_keeps_the_belt_in_hand_and_a_point_on_a_building_places_nothing()
    {
        List<BuildingObject> placed = [];
        ToolbeltManager.OnBuildingPlacedForTutorial.Add(placed.Add);
        Tool.SetMultiplace(true);

        player.DrawBelt((0, 0));
        Assert.Empty(placed);
        // No tool is selected again: these clicks work only because the lock left the belt in hand
        // after the path that placed nothing.
        player.ClickCell((3, 3));
        player.ClickCell((5, 3));
        player.PressPlace();

        // The event is raised once for a path, not for each of its three belts.
        Assert.Equal([Catalogue.Belt], placed);
        Assert.Equal((ToolSelectedState.ConstantDraw, "E"), (Tool.toolSelectedState, Describe((4, 3))));
    }

    [Fact]
    public void Without_points_the_belt_tool_lays_nothing_and_runs_out()
    {
        Tool.SetPlacementMode(PlacementMode.Original);
        player.SelectTool(Catalogue.Belt);
        player.Wait(2f);

        player.Drag(Player.OnScreen(new(3f, 3f)), Player.OnScreen(new(6f, 3f)));
        player.Wait(2f);
        Assert.Equal(ToolState.Drawing, Tool.toolState);
        // The tool is still drawing after 4 seconds of waiting and idle after 5.1. The one
        // building left is the hub.
        player.Wait(1.1f);

        Assert.Equal((ToolState.Idle, 1), (Tool.toolState, Registry.GetActualSpawnedBuildings().Count));
    }

    [Fact]
    public void Pasted_runs_replace_belts_split_at_buildings_and_merge_with_each_other()
    {
        Belts((5, 9), (5, 21));
        Place(Catalogue.Trash, (5, 3000));
        var pieces = Enumerable
            .Range(0, 5000)
            .Select(y => new BeltPiece((5, y), North, BuildingBelt.BeltDirection.Forward));

        // Runs of two pieces arrive as 2500 separate chunks, and the run that holds (5, 3000) is
        // split by the trash there. The rest must merge into 3000 belts below it and 1999 above,
        // which with the trash's cell makes 5000.
        Tool.CopyBeltPlacementConfirmed([.. pieces.Chunk(2)]);

        Assert.Equal((3000, 1999), (BeltAt((5, 0)).beltPath!.belts.Count, BeltAt((5, 3001)).beltPath!.belts.Count));
        // The first belt of a path holds the ejector for the whole of it, so the link to the trash
        // is found at (5, 0) and not at (5, 2999).
        Assert.Same(Registry.BuildingAt((5, 3000)), BeltAt((5, 0)).itemsEjectors[0].connectedAcceptor!.metaBuilding);
    }

    /// <summary>
    /// A building of another kind makes the cast throw, while an empty cell gives null and fails
    /// where the belt is used.
    /// </summary>
    private static BuildingBelt BeltAt(Vector2Int cell) => (BuildingBelt)Registry.BuildingAt(cell)!;

    /// <summary>
    /// Rotation picks the letter in steps of 90 degrees, counterclockwise from north, and must be
    /// from 0 to below 360: 270 gives "E". The direction adds a space for straight on, which is
    /// trimmed, or L or R, so 270 with a right turn reads "ER".
    /// </summary>
    private static string Describe(Vector2Int cell) =>
        Registry.BuildingAt(cell) is BuildingBelt belt
            ? $"{"NWSE"[(int)belt.Rotation / 90]}{" LR"[(int)belt.beltDirection]}".Trim()
            : "-";

    /// <summary>
    /// Cells are parted by exactly one space and may have negative numbers, as in "3,-1 3,1". A
    /// second space would leave an empty piece, on which int.Parse throws.
    /// </summary>
    private static Vector2Int[] Cells(string text) =>
        [
            .. text.Split(' ')
                .Select(cell => cell.Split(','))
                .Select(xy => new Vector2Int(int.Parse(xy[0]), int.Parse(xy[1]))),
        ];
}
