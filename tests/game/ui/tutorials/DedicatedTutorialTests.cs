/*
 * These tests play the dedicated tutorial, from a new player's first menu to the last step, and
 * then its special cases. Two things advance separately: the manager's current step, which moves
 * on as soon as the task is done, and the panel's page, which waits for the player to press next.
 * CurrentKey reads the first, while the counter and the tick on screen show the second. Most tests
 * enter through Begin, which goes straight to the tutorial scene, and use Pan and wheel turns to
 * complete the first two steps.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class DedicatedTutorialTests
{
    /// <summary>
    /// Screen position from which the tests drag the camera and turn the wheel.
    /// </summary>
    private static readonly Vector2 OpenGround = new(700f, 300f);

    /// <summary>
    /// Null when no tutorial step is current.
    /// </summary>
    private static string? CurrentKey => DedicatedTutorialManager.Required.currentTutorial?.tutorialKey;
    private static bool IsTicked => Player.ShownWidgets.Any(widget => widget.Name == "tutorial.checkmark");

    [Fact]
    public void A_new_player_goes_from_the_first_menu_through_every_step_and_back()
    {
        using var player = new Player();
        var reported = new List<Achievements.Achievement>();
        var logged = new List<string>();
        Achievements.OnReportTaken.Add(report => reported.Add(report.achievement));
        Log.OnEntry.Add(entry => logged.Add(entry.Message));
        player.WaitForMenu();
        player.Tap("mainMenu.newGame");
        player.Tap("dialogs.tutorial.start");
        player.WaitForUncover();
        player.Find("tutorial.hide");
        Assert.Equal(3, Scenes.Active.BuildIndex);
        Assert.Equal(MusicTrack.Puzzle, AudioManager.Instance.currentTrack);
        // The building and layout buttons are out of reach at first, so tests that need them must
        // complete the early steps beforehand.
        Assert.False(Player.CanTap("miner") || Player.CanTap("layout"));

        Step("1/10", () => Pan(player));
        Step("2/10", () => player.TurnWheel(OpenGround, 1f));
        Assert.False(Player.CanTap("belt"));
        Step("3/10", () => player.Place(Catalogue.Miner, new(-3, -6), East));
        // This step only marks the corners of the path, and the next one presses the button that
        // builds it.
        Step("4/10", () => MarkPath(player, new(-2, -6), new(0, -6), new(0, -2)));
        Step("5/10", player.PressPlace);
        // The miner at (-3, -6) faces east into the new belt, so the first delivery proves that
        // the path reaches the hub.
        player.WaitUntil(() => BuildingHub.Instance!.shapesGained.ContainsKey("CuCuCuCu"));
        Step(
            "6/10",
            () =>
            {
                player.DrawBelt(new(3, 0), new(5, 0));
                player.Tap("belt");
                player.Tap("lock");
                player.DrawBelt(new(3, 1), new(5, 1));
                // Two belts are not enough for the tick; it comes with the third, drawn below.
                Assert.False(IsTicked);
                player.DrawBelt(new(3, 2), new(5, 2));
            }
        );
        // The belt tool is still in hand here, as step 8 is the one that puts it away, so this pan
        // uses the right button.
        Step("7/10", () => Pan(player, MouseButton.Right));
        Step(
            "8/10",
            () =>
            {
                player.PutToolAway();
                player.EnterEditMode();
            }
        );
        Step(
            "9/10",
            () =>
            {
                // The corners (3, 0) and (5, 2) enclose exactly the three belts drawn in step 6.
                player.Select(new(3, 0), new(5, 2));
                player.DeleteSelection();
            }
        );
        Step("10/10", player.LeaveEditMode);

        Assert.True(Player.Sees("The end"));
        player.Tap("tutorial.finish");
        player.WaitForMenu();
        // The whole tutorial must leave no save behind.
        Assert.Empty(Player.Saves.allSaveData);
        Assert.False(DedicatedTutorialManager.tutorial);
        Assert.True(Preferences.HasKey(UIMainMenu.TutorialDecided));
        Assert.Contains(Achievements.Achievement.tutorial, reported);
        Assert.Single(logged, "[KorvexAnalytics] Tutorial Complete");

        // Checks the page before and after the action: no tick and no way onward first, then a
        // tick. An action that completes nothing, or a step already completed by an earlier
        // action, therefore fails at its own counter.
        void Step(string counter, Action doAsTold)
        {
            Assert.Contains(counter, Player.ShownTexts);
            Assert.False(IsTicked || Player.CanTap("tutorial.next"), counter);
            doAsTold();
            Assert.True(IsTicked, counter);
            player.Tap("tutorial.next");
            player.Wait(0.5f);
        }
    }

    [Fact]
    public void Only_the_current_step_is_judged_and_the_panel_stays_on_its_page()
    {
        using var player = Begin();
        // Zooming does not count yet, because the current step still asks for a pan. The second
        // pan below comes after that step is done and counts for nothing either, and a turn of 0.1
        // is too small for the zoom step.
        player.TurnWheel(OpenGround, 13f);
        Pan(player);
        Pan(player);
        player.TurnWheel(OpenGround, 0.1f);
        Assert.Equal(TutorialKeys.Zoom, CurrentKey);

        player.TurnWheel(OpenGround, -6f);
        Assert.Equal(TutorialKeys.BuildingSelect, CurrentKey);
        // Two steps are done by now, yet the panel still shows the first page with its tick.
        Assert.True(Player.Sees("1/10") && IsTicked && !Player.CanTap("tutorial.previous"));

        foreach (
            var (button, counter, isTicked) in new[]
            {
                ("next", "2/10", true),
                ("next", "3/10", false),
                ("previous", "2/10", true),
            }
        )
        {
            // Pages 1 and 2 are ticked and page 3 is not, and going back to page 2 finds its tick
            // again.
            player.Tap($"tutorial.{button}");
            player.Wait(0.5f);
            Assert.Equal((true, isTicked), (Player.Sees(counter), IsTicked));
        }

        player.Place(Catalogue.Miner, new(4, 0));
        player.DrawBelt(new(4, 1), new(4, 3));
        // Placing the miner completed its step. Neither a drawn belt nor a path of only two points
        // completes the one after it; the full run marks three points.
        MarkPath(player, new(6, 1), new(6, 3));
        Assert.Equal(TutorialKeys.BeltNode, CurrentKey);
    }

    [Fact]
    public void A_finished_step_leaves_a_closed_panel_closed_and_its_button_in_reach_with_a_tool_in_hand()
    {
        using var player = Begin();
        var panel = UIDedicatedTutorial.Required;
        Assert.True(Player.CanTap("pause") && Player.CanTap("tutorial.hide"));
        player.Tap("tutorial.hide");
        player.Tap("tutorial.show");
        player.Wait(0.5f);
        Assert.True(panel.TutorialCanvasOpen());

        player.Back();
        // The first Back closes the panel and must not open the pause menu as well.
        Assert.False(panel.TutorialCanvasOpen() || Player.CanTap("pause.continue"));
        Pan(player);
        // Leaves time for the panel to open by itself, which it must not do after the player
        // closed it.
        player.Wait(1.5f);
        Assert.Equal((TutorialKeys.Zoom, false), (CurrentKey, panel.TutorialCanvasOpen()));

        player.TurnWheel(OpenGround, -1f);
        player.SelectTool(Catalogue.Miner);
        Assert.Equal((TutorialKeys.BuildingSelect, false), (CurrentKey, panel.TutorialCanvasOpen()));
        // A tool in hand takes the pause button away, but the button that shows the tutorial has
        // to stay.
        Assert.False(Player.CanTap("pause"));
        player.Tap("tutorial.show");
        player.Wait(0.5f);
        Assert.True(Player.Sees("1/10") && IsTicked);

        // Closes and reopens the panel without a pause, so that anything left over from the
        // closing would show up in the waits below.
        player.Tap("tutorial.hide");
        player.Tap("tutorial.show");
        player.Wait(0.5f);
        player.Tap("tutorial.next");
        player.Wait(1.5f);
        Assert.True(Player.Sees("2/10") && IsTicked && panel.TutorialCanvasOpen());
    }

    [Fact]
    public void A_Back_that_closes_something_else_leaves_the_panel_open()
    {
        using var player = Begin();
        // The pan and the zoom come first because the layout button cannot be tapped at the start
        // of the tutorial.
        Pan(player);
        player.TurnWheel(OpenGround, -1f);

        player.Tap("layout");
        player.Wait(0.5f);
        player.Back();
        Assert.False(Player.CanTap("keep-toolbar"));
        Assert.True(UIDedicatedTutorial.Required.TutorialCanvasOpen());

        UIErrorDialogue.Required.DisplayError("Title", "Text");
        player.Wait(0.5f);
        player.Back();
        Assert.True(UIDedicatedTutorial.Required.TutorialCanvasOpen());
    }

    [Fact]
    public void A_step_is_worded_for_what_the_player_turned_to_it_with()
    {
        using var player = Begin();
        Pan(player);

        // A raw touch is sent here so that the page is turned by a finger. The step then speaks of
        // pinching, and turning back with Tap brings the wording for the mouse.
        Input.TouchDown(0, player.Find("tutorial.next").ScreenRect.Centre);
        Input.TouchUp(0);
        player.Wait(0.9f);
        Assert.True(Player.Sees("<b>Pinch</b>"));

        player.Tap("tutorial.previous");
        Assert.True(Player.Sees("with the mouse"));
    }

    [Fact]
    public void The_statistics_work_without_a_save()
    {
        using var player = Begin();
        player.Tap("tutorial.hide");
        // Feeds the hub directly, so there are deliveries to show without building a factory.
        Feed(BuildingHub.Instance!.itemsAcceptors[0], "CuCuCuCu").Endlessly();
        player.Wait(16f);

        player.Tap("statistics");
        player.Tap("Delivered");
        player.Wait(0.5f);

        Assert.True(Player.Sees(" / s"));
    }

    [Fact]
    public void A_replay_after_a_game_starts_at_tier_0_and_leaves_the_saves_alone()
    {
        using var player = new Player();
        player.StartNewGame();
        // Upgrade tiers live in the shared catalogue, so a raised tier would carry over into the
        // tutorial if it were not set back to 0.
        Catalogue.BeltUpgrades.SetTier(3);
        player.LeaveToMenu();
        var saved = Assert.Single(Player.Saves.allSaveData).Value.lastSavedTime;

        player.Tap("tutorial");
        player.Wait(1f);
        player.WaitForUncover();
        player.Find("tutorial.hide");
        Assert.Equal((0, 0), (Catalogue.BeltUpgrades.currentTierIndex, MapResources.Required.Seed));

        player.LeaveToMenu();
        // The same time on the only save shows that the tutorial neither wrote to it nor added
        // another.
        Assert.Equal(saved, Assert.Single(Player.Saves.allSaveData).Value.lastSavedTime);
    }

    [Fact]
    public void No_instruction_tells_a_finger_to_use_the_mouse()
    {
        using var player = Begin();
        // Levels without a tutorial contribute no hints.
        var hints = Catalogue.Levels.SelectMany(level => level.levelTutorial?.tutorialSteps ?? []);
        var texts = TutorialCourse
            .Load()
            .Steps.Select(step => step.tutorialInstructionsLocalised)
            .Concat(hints.Select(hint => hint.tutorialText));

        // The pattern ignores case and matches inside words, so "Clicking" would fail too.
        Assert.All(texts, text => Assert.DoesNotMatch("(?i)click|mouse|wheel", ControlWording.ForTouch(text).Text));
    }

    /// <summary>
    /// Starts in the tutorial scene without passing the menu. The caller owns the player and must
    /// dispose of it.
    /// </summary>
    private static Player Begin()
    {
        var player = new Player(options: new(FirstScene: GameScene.TutorialName));
        player.Find("tutorial.hide");
        player.Wait(0.5f);
        return player;
    }

    /// <summary>
    /// Drags 120 pixels up the screen, which is enough to complete the camera step.
    /// </summary>
    private static void Pan(Player player, MouseButton button = MouseButton.Left) =>
        player.Drag(OpenGround, OpenGround + new Vector2(0f, -120f), button);

    /// <summary>
    /// Clicks each corner with the belt tool but does not build; that takes PressPlace.
    /// </summary>
    private static void MarkPath(Player player, params ReadOnlySpan<Vector2Int> points)
    {
        player.SelectTool(Catalogue.Belt);
        foreach (var point in points)
            player.ClickCell(point);
    }
}
