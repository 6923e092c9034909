/*
 * Follows a single building from the moment it is picked in the tool, through aiming and turning
 * its ghost, to placing it or being refused. The tests drive the tool through the simulated
 * player, or call it directly where no frame may pass between two actions. They then compare the
 * ghost's cell, tint, picture and port arrows with what the registry holds. Settings, input mode
 * and callbacks are set on shared statics before the action that depends on them.
 */
using static Korvex.Lab.Build;
using static Korvex.PlacementValidity;

namespace Korvex.Tests;

public sealed class BuildingToolTests : ToolTest
{
    private static IEnumerable<PlacementValidity> Arrows => Ghost.Arrows.Select(arrow => arrow.Validity);
    private static Sprite Picture => Ghost.Feedback.Owner.GetComponent<Sprite>()!;
    /// <summary>
    /// Judged by the green part of the tint, which a red ghost has less than half of.
    /// </summary>
    private static bool IsRed => Picture.Tint.G < 0.5f;

    [Theory]
    [InlineData("miner", South)]
    [InlineData("cutter", East)]
    [InlineData("double-painter", West)]
    [InlineData("quad-cutter", North)]
    [InlineData("quad-painter", East)]
    public void A_building_is_placed_on_exactly_the_cells_of_its_ghost(string name, float facing)
    {
        player.Aim(Catalogue.Building(name), (6, 2), facing);
        // Lets the ghost finish its movement, since the rectangle is measured from the sprite as
        // it stands at that moment.
        player.Wait(0.3f);
        var drawn = Rect.Between(Corner(-0.5f), Corner(0.5f));

        player.PressPlace();

        var cells = Registry.BuildingAt((6, 2))!.positions;
        Assert.Equal(facing, Registry.BuildingAt((6, 2))!.Rotation);
        // Equal area alone would allow a shifted ghost. With the check below, which wants each
        // cell's centre at least 0.49 inside the edges, the rectangle can only be the building's
        // own cells.
        Assert.Equal(cells.Count, drawn.Width * drawn.Height, 0.001f);
        Assert.All(cells, cell => Assert.True(drawn.Inflated(-0.49f).Contains(cell)));

        // Takes a corner of the sprite, half its size from the middle, through the ghost's own
        // position, turn and scale into the world.
        static Vector2 Corner(float side) => Picture.Owner.ToWorld((Picture.Size * side).AtDepth(0f)).XY;
    }

    [Fact]
    public void A_ghost_is_red_and_refused_exactly_while_it_overlaps_more_than_belts()
    {
        var miner = Place(Catalogue.Miner, (6, 1));
        // Builds belts at (7, 1), (7, 2) and (7, 3). The unturned cutter covers (6, 2) and (7, 2),
        // so it overlaps a belt only, which is allowed.
        Belts((7, 0), (7, 4));
        var placed = 0;
        ToolbeltManager.OnBuildingPlaced.Add(() => placed++);

        player.Aim(Catalogue.Cutter, (6, 2));
        // A click on the miner leaves the ghost where it is.
        player.ClickCell((6, 1));
        Assert.Equal((new(6, 2), false), (Ghost.Cell, IsRed));

        // The turn swings the cutter's second cell from (7, 2) onto the miner at (6, 1).
        player.PressRotate();
        Assert.True(IsRed);
        player.PressPlace();
        player.PressPlace();
        player.Wait(0.5f);
        Assert.Equal((0, miner), (placed, Registry.BuildingAt((6, 1))));
        // Two refusals in quick succession must not leave the ghost displaced by its shake.
        AssertNear(new(6f, 2f), Ghost.Owner.Position.XY);

        player.Aim(Catalogue.Cutter, (6, 2));
        Assert.False(IsRed);
        player.PressPlace();
        Assert.Equal((1, Catalogue.Cutter), (placed, Registry.BuildingAt((7, 2))!.buildingObject));
        // The ghost now stands on the building it has just placed and stays untinted, until a turn
        // has it judged again.
        Assert.Equal((new(6, 2), false, 0.3f), (Ghost.Cell, IsRed, Picture.Opacity));
        player.PressRotate();
        Assert.True(IsRed);
    }

    [Fact]
    public void A_refused_ghost_swings_ten_times_and_comes_to_rest()
    {
        Place(Catalogue.Trash, (6, 2));
        player.Aim(Catalogue.Cutter, (5, 2));
        var place = player.Find("place").ScreenRect.Centre;
        // Clicks by hand with a single step, so that little of the shake has gone by before the
        // fine frames begin.
        Input.MouseMove(place);
        Input.MouseDown(MouseButton.Left);
        player.Host.Step();
        Input.MouseUp(MouseButton.Left);

        // Finely enough to see every swing of a shake that lasts 0.3 s.
        var (crossings, side) = (0, 0f);
        for (var millisecond = 0; millisecond < 400; millisecond++)
        {
            Application.RunFrame(0.001f);
            var offset = Ghost.Owner.Position.X - Ghost.Cell.X;
            // Offsets near zero have no dependable side and are skipped, so each one is compared
            // with the last clear one. The first compares with 0 and never counts.
            if (MathF.Abs(offset) < 0.001f)
                continue;
            crossings += side * offset < 0f ? 1 : 0;
            side = offset;
        }

        // Ten swings to alternating sides cross the middle nine times.
        Assert.Equal(9, crossings);
        AssertNear(new(5f, 2f), Ghost.Owner.Position.XY);
    }

    [Fact]
    public void A_ghost_that_is_refused_on_its_way_to_a_cell_comes_to_rest_on_that_cell()
    {
        Place(Catalogue.Miner, (7, 2));
        player.Aim(Catalogue.Cutter, (3, 2));

        // No frame passes between the two calls, so the shake starts while the ghost is still on
        // its way from (3, 2). It must settle on the target, not on the place where it was
        // refused.
        Ghost.MoveTo((6, 2));
        Tool.PlaceObject();
        player.Wait(0.5f);

        AssertNear(new(6f, 2f), Ghost.Owner.Position.XY);
    }

    [Fact]
    public void Nothing_is_placed_while_the_ghost_turns()
    {
        player.Aim(Catalogue.Miner, (5, 5));

        // The turn has only just begun when the placing is asked for, so the request is dropped.
        Tool.IncrementallyRotatePlacementTool();
        Tool.PlaceObject();

        Assert.Null(Registry.BuildingAt((5, 5)));
    }

    [Theory]
    [InlineData(true, 0f, -90f)]
    [InlineData(false, -90f, -180f)]
    public void Rotations_are_remembered_by_family_or_for_all(bool byType, float ofPainter, float ofQuadCutter)
    {
        SettingsObject.Current.rotationByBuildingType = byType;
        player.SelectTool(Catalogue.Cutter);
        // Five quarter turns of -90 come to -450, which is the same as -90. By family, the painter
        // still starts at 0 and the quad cutter takes the cutter's -90; with one rotation for all,
        // the painter starts at -90 and its own turn passes -180 on.
        for (var turn = 0; turn < 5; turn++)
            player.PressRotate();

        player.SelectTool(Catalogue.Painter);
        Assert.Equal(ofPainter, Ghost.Rotation);
        player.PressRotate();
        player.SelectTool(Catalogue.QuadCutter);
        Assert.Equal(ofQuadCutter, Ghost.Rotation);
    }

    [Fact]
    public void Arrows_tell_whether_each_port_would_connect()
    {
        Place(Catalogue.Miner, (5, 1));
        Place(Catalogue.Trash, (5, 3));
        Place(Catalogue.Miner, (6, 3));

        player.Aim(Catalogue.Balancer, (5, 2));
        // The lower ports meet the miner at (5, 1), which feeds one, and nothing at (6, 1). The
        // upper ones meet a trash, which accepts items, and a miner, which does not.
        Assert.Equal([Good, Neutral, Good, Bad], Arrows);

        player.Aim(Catalogue.Rotator, (5, 2), South);
        // Turned about, the rotator would take from the trash and deliver into the miner, and
        // neither can work.
        Assert.Equal([Bad, Bad], Arrows);

        player.Aim(Catalogue.Balancer, (5, 2));
        player.PressPlace();
        // The building just placed under the ghost does not change what the arrows say.
        Assert.Equal([Good, Neutral, Good, Bad], Arrows);
    }

    [Theory]
    [InlineData("tunnel", 5, true)]
    [InlineData("tunnel", 6, false)]
    [InlineData("long-tunnel", 9, true)]
    [InlineData("long-tunnel", 10, false)]
    public void A_second_tunnel_within_reach_becomes_the_exit_and_ends_the_tool(string name, int distance, bool pairs)
    {
        var type = Catalogue.Building(name);
        // Stands between the two tunnel ends, to show that a building on the way does not keep
        // them from pairing.
        Place(Catalogue.Miner, (-3, 4));
        player.Aim(type, (-5, 4), East);
        Assert.Equal([Neutral, Disabled], Arrows);
        player.PressPlace();

        // The entrance is at x = -5, so a distance of 5 puts the second end at x = 0, the furthest
        // that the plain tunnel reaches. One cell more makes it another entrance, with no partner
        // and the tool still in hand.
        player.ClickCell((distance - 5, 4));
        Assert.Same(type.blueprintTextures[pairs ? 1 : 0], Picture.Texture);
        Assert.Equal(pairs ? [Disabled, Neutral] : [Neutral, Disabled], Arrows);
        player.PressPlace();

        var second = (BuildingTunnel)Registry.BuildingAt((distance - 5, 4))!;
        Assert.Equal((pairs, pairs ? Registry.BuildingAt((-5, 4)) : null), (second.tunnelOut, second.otherSide));
        Assert.Equal(pairs ? ToolState.Idle : ToolState.ToolSelected, Tool.toolState);
    }

    [Theory]
    [InlineData("miner")]
    [InlineData("quad-cutter")]
    [InlineData("storage")]
    public void A_building_just_picked_starts_on_the_nearest_cells_where_it_fits(string name)
    {
        player.SelectTool(Catalogue.Building(name));
        player.Wait(0.3f);

        Assert.False(IsRed);
        // The middle of the opening view is not free, so the ghost starts at least 2 cells away
        // from it, but near.
        Assert.InRange(Vector2.Distance(Ghost.Cell, CameraPosition), 2f, 3.5f);
        player.PressPlace();
        Assert.NotNull(Registry.BuildingAt(Ghost.Cell));
    }

    [Fact]
    public void Back_ends_the_tool_and_the_next_ghost_starts_in_sight()
    {
        player.Aim(Catalogue.Miner, (6, 3));
        player.Back();
        Assert.Equal((ToolState.Idle, null, 0f), (Tool.toolState, Tool.lastSelectedBuilding, Picture.Owner.Scale.X));
        Assert.Empty(Active<PlacementIO>());

        player.SelectTool(Catalogue.Miner);
        // The last cell is still in view and is used again. Once the camera has moved far off, the
        // ghost starts under the camera instead.
        Assert.Equal(new(6, 3), Ghost.Cell);

        player.PutToolAway();
        player.BringIntoView(new(-60f, 0f));
        player.SelectTool(Catalogue.Miner);
        Assert.Equal(Vector2Int.Round(CameraPosition), Ghost.Cell);
    }

    [Fact]
    public void Two_fingers_that_land_and_lift_one_after_the_other_leave_the_ghost_where_it_was()
    {
        player.Aim(Catalogue.Miner, (6, 3));

        Input.TouchDown(0, Player.OnScreen(new(-6f, 4f)));
        player.Host.Step(3);
        Input.TouchDown(1, Player.OnScreen(new(-2f, 4f)));
        player.Host.Step(3);
        Input.TouchUp(1);
        player.Host.Step(3);
        // The first touch would have carried the ghost off, but the second makes it a pan, and
        // lifting that finger must not hand the ghost to the one left.
        Assert.Equal(new(6, 3), Ghost.Cell);

        // Only when the remaining finger moves does it take the ghost along.
        Input.TouchMove(0, Player.OnScreen(new(-5f, 3f)));
        player.Host.Step(3);
        Assert.Equal(new(-5, 3), Ghost.Cell);
    }

    [Fact]
    public void A_centred_ghost_stays_in_the_middle_while_one_finger_pans()
    {
        InputManager.SetInputMode(InputMode.SetToCenter);
        player.SelectTool(Catalogue.Miner);

        // Dragging left and down pulls the view right and up, and the ghost's cell follows the
        // middle of the screen.
        player.Drag(Middle, Middle + new Vector2(-5.5f, 4.5f) * Camera.Required.PixelsPerUnit);

        Assert.Equal(new(5, 4), Ghost.Cell);
    }

    [Theory]
    [InlineData(13, 0)]
    [InlineData(14, 1)]
    public void The_first_counter_clockwise_rotator_is_an_achievement_if_it_comes_late(int levelIndex, int expected)
    {
        Surroundings.Session = new StandaloneSession();
        BuildingHub.Instance!.SetLevel(levelIndex);
        var reports = 0;
        Achievements.OnReportTaken.Add(report =>
            reports += report.achievement == Achievements.Achievement.noInverseRotater ? 1 : 0
        );

        player.Place(Catalogue.RotatorCcw, (5, 3));
        player.Wait(30f);
        // The second rotator is placed late in both cases. After a first one at index 13 it earns
        // nothing, because the first placement has already been used up; after one at 14 the
        // single report is not repeated.
        BuildingHub.Instance!.SetLevel(15);
        player.Place(Catalogue.RotatorCcw, (6, 3));
        player.Wait(30f);

        Assert.Equal((expected, true), (reports, Tool.inversePlaced));
    }

    [Theory]
    [InlineData("miner", true, "Red")]
    [InlineData("miner", false, null)]
    [InlineData("cutter", true, null)]
    public void A_miner_over_paint_names_it_for_the_colour_blind(string name, bool colourBlind, string? expected)
    {
        SettingsObject.Current.colorBlindMode = colourBlind;
        // The paint has to lie under the cell before the ghost arrives there, for the label to
        // have something to name.
        MapResources.mapResources[(5, 3)] = new((5, 3), ItemData.OfColour(ColourType.Red));

        player.Aim(Catalogue.Building(name), (5, 3));

        Assert.Equal(expected, Active<ColourLabel>(Ghost.Owner).Single().Text);
    }
}
