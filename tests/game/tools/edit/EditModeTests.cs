/*
 * Plays the edit mode through fingers, mouse and wheel, and reads the outcome from the selection,
 * the placed buildings, the sounds played and what the screen shows. The tests of selecting,
 * emptying and leaving first place buildings, then enter the mode and act through the player, so
 * positions on the grid decide what a tap or a rectangle hits. The achievement test calls the
 * deletion directly instead. Block lays out rotators in a known order, which lets a test work out
 * the corners of a rectangle around them.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class EditModeTests : ToolTest
{
    private static EditMode Editing => Player.Editing;

    /// <summary>
    /// Builds a new set at each read, so a comparison sees the selection of that moment and ignores
    /// the order of picking.
    /// </summary>
    private static HashSet<MetaBuilding> Selection => [.. Editing.GetAllSelectedBuildings()];

    [Theory]
    [InlineData("still", true)]
    [InlineData("trembling", true)]
    [InlineData("too short", false)]
    [InlineData("panning", false)]
    [InlineData("zooming", false)]
    [InlineData("on the interface", false)]
    [InlineData("behind the loading screen", false)]
    [InlineData("with a tool", false)]
    [InlineData("in the map view", false)]
    public void Only_a_long_quiet_hold_of_the_world_enters_the_mode(string hold, bool enters)
    {
        // The hold starts over a building, so the empty selection at the end also shows that
        // neither the hold nor the release picks what lies under the finger.
        Place(Catalogue.Rotator, (4, 0));
        var finger = hold == "on the interface" ? CoverWithPanel() : Player.OnScreen(new(4f, 0f));
        if (hold == "behind the loading screen")
            SplashLoadScreenManager.Required.InitLoading();
        if (hold == "with a tool")
            player.SelectTool(Catalogue.Belt);
        if (hold == "in the map view")
            player.TurnWheel(Middle, -15f);
        player.Wait(0.5f);

        Input.TouchDown(0, finger);
        // Sixteen steps of 0.1 s make a hold of 1.6 s, twelve make 1.2 s. The two still cases
        // differ only as long as the time needed lies between these.
        for (var tenth = 0; tenth < (hold == "too short" ? 12 : 16); tenth++)
        {
            // The finger stays 6 pixels from where it went down but changes sides at each step.
            // The path it travels adds up, while its distance from the start does not.
            if (hold == "trembling")
                Input.TouchMove(0, finger + new Vector2(6f, 0f).Rotated(tenth * 130f));
            // One move of 12 pixels, twice the trembling, comes half a second in. The finger then
            // rests for over a second, which must not make up for the pan.
            if (hold == "panning" && tenth == 5)
                Input.TouchMove(0, finger + new Vector2(12f, 0f));
            if (hold == "zooming" && tenth == 5)
                Input.Wheel(1f);
            player.Wait(0.1f);
        }
        Input.TouchUp(0);
        player.Wait(1f);

        Assert.Equal(enters, Editing.inEditMode);
        Assert.Equal(enters, Player.Sees("Select a building"));
        Assert.Empty(Selection);
    }

    [Theory]
    [InlineData(45)]
    [InlineData(5)]
    public void A_still_mouse_hold_enters_the_mode_on_time_with_a_ring_filling_by_the_pointer(int framesPerSecond)
    {
        var pointer = Player.OnScreen(new(4f, 2f));
        Input.MouseMove(pointer);
        player.Host.Step();
        Input.MouseDown(MouseButton.Left);
        // The count is rounded and then halved as an integer: 7 frames would split into 3 and 4, a
        // fill of about 0.43 at the first check. The accepted range leaves room for such steps at
        // 5 frames per second.
        var frames = (int)MathF.Round(EditMode.enterEditModeTimer * framesPerSecond);
        RunFrames(frames / 2);

        var ring = Assert.Single(Player.ShownWidgets, widget => widget.Name == "hold-ring");
        // Single fails unless exactly one ring inside the widget is partly filled; a full ring
        // there is passed over.
        var fill = Player
            .ShownWidgets.OfType<FillRing>()
            .Single(part => Player.Lineage(part).Contains(ring) && part.Amount < 1f);
        Assert.InRange(fill.Amount, 0.35f, 0.6f);
        // The lower bound keeps the ring from sitting exactly under the pointer, the upper one
        // keeps it close by.
        Assert.InRange(Vector2.Distance(ring.ScreenRect.Centre, pointer), 1f, ring.ScreenRect.Width * 1.5f);

        RunFrames(frames - frames / 2);
        // The mode is still off when the counted frames have run, and on after the release and one
        // more frame.
        Assert.False(Editing.inEditMode);
        Input.MouseUp(MouseButton.Left);
        RunFrames(1);
        Assert.True(Editing.inEditMode);
        player.Wait(0.3f);
        Assert.DoesNotContain(Player.ShownWidgets, widget => widget.Name == "hold-ring");

        // Steps in frames of a fixed length, so the hold is measured in whole frames of the rate
        // under test.
        void RunFrames(int count)
        {
            for (var frame = 0; frame < count; frame++)
                Application.RunFrame(1f / framesPerSecond);
        }
    }

    [Fact]
    public void Taps_toggle_buildings_and_a_rectangle_replaces_all_but_the_tapped()
    {
        var (tapped, wide) = (Place(Catalogue.Rotator, (-8, 0)), Place(Catalogue.QuadCutter, (14, 3), South));
        var (inside, atTheCorner) = (Place(Catalogue.Trash, (5, 3)), Place(Catalogue.Trash, (12, 0)));
        player.EnterEditMode();

        player.ClickCell((-8, 0));
        player.ClickCell((0, 0));
        Assert.Equal([tapped], Selection);

        // It takes in the hub and one cell of the cutter, and ends on a building whose middle it does not reach.
        player.Drag(Player.OnScreen(new(-3f, 5f)), Player.OnScreen(new(11.7f, -0.3f)));
        // The cutter lies on cells (11, 3) to (14, 3), and only the first is left of 11.7. The
        // trash at (12, 0) has its middle beyond that edge and stays out. The tapped rotator is
        // far outside the rectangle and stays selected.
        Assert.Equal([tapped, wide, inside], Selection);

        // A tap also takes out a building that a rectangle brought in.
        player.ClickCell((13, 3));
        Assert.Equal([tapped, inside], Selection);

        // Drawn from right to left this time. It drops the building that only the earlier
        // rectangle had chosen and keeps the tapped one.
        player.Select((13, -1), (10, 1));
        Assert.Equal([tapped, atTheCorner], Selection);
        Assert.True(Player.Sees("Selected: 2"));

        // Both ends lie in cell (-8, 0), so this short drag works as a tap and deselects that
        // building. A new rectangle would have dropped the one at the corner too.
        player.Drag(Player.OnScreen(new(-8.4f, 0f)), Player.OnScreen(new(-7.8f, 0f)));
        Assert.Equal([atTheCorner], Selection);
    }

    [Fact]
    public void Moving_the_camera_and_touching_the_interface_leave_the_selection_alone()
    {
        var selected = Block(4);
        Place(Catalogue.Trash, (-5, 0));
        player.EnterEditMode();
        player.Select((3, 8), (6, 8));
        var home = CameraPosition;

        // The gestures pass over the unselected trash at (-5, 0), so one mistaken for a tap or a
        // rectangle would change the selection. This first one has no travel and is a plain right
        // click.
        player.Drag(Player.OnScreen(new(-5f, 0f)), Player.OnScreen(new(-5f, 0f)), MouseButton.Right);
        player.Drag(Player.OnScreen(new(-7f, 1f)), Player.OnScreen(new(-4f, -1f)), MouseButton.Right);
        player.TurnWheel(Player.OnScreen(new(-5f, 0f)), 1f);
        player.Pinch(Player.OnScreen(new(-5f, 0f)) + new Vector2(80f, 0f), 1f, travel: new(-120f, 60f));
        player.Drag(CoverWithPanel(), Player.OnScreen(new(-6f, -1f)));

        // Without this, the test would also pass if none of the gestures had reached the camera.
        Assert.NotEqual(home, CameraPosition);
        Assert.Equal(selected, Selection);
    }

    [Fact]
    public void Emptying_drops_the_items_and_keeps_the_buildings()
    {
        var (emptied, spared) = (Belts((4, 0), (4, 6))[0], Belts((8, 0), (8, 6))[0]);
        Feed((4, 0), North, "CuCuCuCu", "CuCuCuCu");
        Feed((8, 0), North, "CuCuCuCu", "CuCuCuCu");
        player.EnterEditMode();
        player.ClickCell((4, 1));
        // Shows that there are items to lose, or the check for an empty belt would prove nothing.
        Assert.NotEmpty(emptied.items);

        player.ClearSelection();

        Assert.Empty(emptied.items);
        Assert.NotEmpty(spared.items);
        Assert.True(emptied.IsPlaced && Editing.inEditMode);
        Assert.Empty(Selection);
        Assert.Equal(1, player.Host.TimesPlayed(Sounds.buildingOrBeltCleared));
    }

    [Theory]
    [InlineData(99, false, false)]
    [InlineData(100, false, true)]
    [InlineData(100, true, false)]
    public void Deleting_asks_first_from_a_hundred_buildings_on(int count, bool warningIsOff, bool asks)
    {
        SettingsObject.Current.disableCutDeleteWarning = warningIsOff;
        var block = Block(count);
        player.EnterEditMode();
        // The rectangle spans the whole block and the hub as well, which has to survive the
        // deletion.
        player.Select((-4, 8), (12, -3));

        player.Tap("edit.delete");
        if (asks)
        {
            player.Wait(0.5f);
            Assert.True(Player.Sees("100 buildings"));
            // Backing out of the question must leave both the selection and the buildings as they
            // were, before the deletion is asked for again.
            player.Back();
            Assert.Equal(block, Selection);
            Assert.All(block, building => Assert.True(building.IsPlaced));
            player.DeleteSelection();
        }

        Assert.Equal([BuildingHub.Instance!], Registry.GetActualSpawnedBuildings());
        Assert.False(Editing.HasSelectedBuilding());
        // One sound for the whole batch, not one for each building.
        Assert.Equal(1, player.Host.TimesPlayed(Sounds.buildingOrBeltDestroyed));
        FactoryInvariants.Check();
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void Deleting_a_thousand_buildings_at_once_is_an_achievement(int count, bool isAchieved)
    {
        List<Achievements.Achievement> reported = [];
        Achievements.OnReportTaken.Add(report => reported.Add(report.achievement));

        // With 1000 buildings the block fills columns 3 to 12 down to row -91, clear of the hub.
        Editing.DeleteCutBuildings([.. Block(count)]);
        player.Wait(10f);

        Assert.Equal(isAchieved, reported.Contains(Achievements.Achievement.destroy1000));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    [InlineData("map view")]
    public void Leaving_drops_the_selection_and_brings_the_toolbar_back(string way)
    {
        Block(1);
        player.EnterEditMode();
        player.ClickCell((3, 8));
        Assert.False(Player.CanTap("miner"));

        if (way == "button")
            player.LeaveEditMode();
        else if (way == "back")
            player.Back();
        else
        {
            // Zooms out to the map and back in, since the toolbar is looked for in the normal view
            // afterwards.
            player.TurnWheel(Middle, -15f);
            player.TurnWheel(Middle, 15f);
        }

        player.Find("miner");
        Assert.False(Editing.inEditMode || Editing.HasSelectedBuilding() || Player.CanTap("edit.done"));
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void Copying_and_cutting_come_with_the_blueprint_level(int levelIndex, bool areOffered)
    {
        // The index counts from zero, so 12 stands for level number 13.
        BuildingHub.Instance!.SetLevel(levelIndex);
        Block(1);
        player.EnterEditMode();
        player.ClickCell((3, 8));

        Assert.Equal((areOffered, areOffered), (Player.CanTap("edit.copy"), Player.CanTap("edit.cut")));
    }

    /// <summary>Rotators in rows of ten, from (3, 8) to the right and down.</summary>
    private static HashSet<MetaBuilding> Block(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Place(Catalogue.Rotator, (3 + i % 10, 8 - i / 10)))];
}
