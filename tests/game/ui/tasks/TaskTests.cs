/*
 * These tests drive the HUD's task list and the level-complete screen through a running game. The
 * helpers of HudTest reach a level or tap a control, and each test then compares what UITaskHolder
 * holds with what the player is shown. Hub events are raised by hand where a test needs one signal
 * without the play that leads to it. Handlers are added before the step they watch, as they record
 * only what is raised afterwards.
 */
namespace Korvex.Tests;

public sealed class TaskTests : HudTest
{
    private static UITaskHolder Holder => UITaskHolder.Required;

    /// <summary>
    /// Orders tasks by the height of their rows on screen, so it checks the layout and not the
    /// order in which the holder keeps them.
    /// </summary>
    private static IEnumerable<string> ShapesFromTheTop =>
        Holder.tasks.OrderBy(task => task.View.ScreenRect.Min.Y).Select(task => task.shapeID);

    [Fact]
    public void Pins_lie_between_the_goal_and_the_one_blueprint_task()
    {
        ReachLevel(12);
        Assert.Single(Holder.tasks);
        var first = Holder.AddPin("CuCuCuCu", 100);
        ReachLevel(13);
        ReachLevel(14);
        var removed = new List<UIPinnedTask>();
        UITaskHolder.OnTaskRemoved.Add(removed.Add);

        Holder.AddPin("SuSuSuSu", 1500);
        Tap("unpin");
        // The tap on "unpin" has already removed this pin, so this is a second removal of the same
        // task. The single entry in removed shows that it raises no second event.
        Holder.RemoveTask(first);
        Holder.AddPin("WuWuWuWu", 5);
        player.Wait(0.1f);

        Assert.Equal([first], removed);
        Assert.Equal(["RpCpRpCp", "SuSuSuSu", "WuWuWuWu", ShapeCodes.Blueprint], ShapesFromTheTop);
        // A goal measured by throughput ends in "/s", 1500 is shortened to "1.5K", and the
        // blueprint row adds no text with a leading slash.
        Assert.Equal(["/3/s", "/1.5K", "/5"], Player.ShownTexts.Where(text => text.StartsWith('/')));
    }

    [Fact]
    public void Rows_follow_the_stock_or_the_throughput_and_a_new_goal_starts_from_its_own_count()
    {
        Hub.shapesGained["RpCpRpCp"] = 70;
        ReachLevel(14);
        Hub.SetBlueprintsOnHub(2500);
        Assert.Contains("2.5K", Player.ShownTexts);
        Assert.Contains("70", Player.ShownTexts);

        BuildingHub.OnThroughputChanged.Raise(2);
        // The throughput replaces the goal's stock of 70, while the blueprint row keeps its 2500.
        Assert.Equal([2u, 2500u], Holder.tasks.Select(task => task.shapeCount));

        ReachLevel(15);
        Assert.DoesNotContain("2", Player.ShownTexts);
        // The count is written straight into the dictionary, so the event has to be raised by hand
        // for the row to read it.
        Hub.shapesGained[Hub.currentLevel!.shapeCode] = 2;
        BuildingHub.OnShapeValuesChanged.Raise();
        Assert.Contains("2", Player.ShownTexts);
    }

    [Fact]
    public void Only_the_first_goal_of_a_scene_is_announced()
    {
        var announced = 0;
        UITaskHolder.OnHubSetUp.Add(() => announced++);
        ReachLevel(2);
        Assert.Equal(0, announced);

        // The handler came too late for the first holder's announcement, so a second holder is
        // mounted to give a first goal that can be counted.
        Scenes.Active.Root.Add(Kit.Screen(Layer.Base, new UITaskHolder().Mounted()));
        ReachLevel(3);
        ReachLevel(4);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void Back_opens_no_menu_unseen_under_a_completed_level()
    {
        BuildingHub.OnLevelComplete.Raise(Catalogue.Levels[0], () => { });
        player.Back();
        Tap("level-complete.next");
        // Checked once the level screen has gone, since a menu opened beneath it would only then
        // come into view.
        Assert.False(Shows("pause.continue"));
    }

    [Fact]
    public void A_completed_level_blocks_the_game_until_its_button_has_filled_and_is_pressed()
    {
        var steps = new List<string>();
        UIQuestComplete.OnQuestCompleteHidden.Add(() => steps.Add("hidden"));
        // Takes a tool in hand, whose tooltip must still be there after both screens.
        Tap("miner");

        // Level 7 is padded to "07" and 123 stays as it is, which covers both widths of the
        // header.
        foreach (
            var (level, header) in new[] { (Catalogue.Levels[6], "07"), (BuildingHub.FreeplayLevel(0, 123), "123") }
        )
        {
            BuildingHub.OnLevelComplete.Raise(level, () => steps.Add(header));
            player.Wait(1.2f);
            Assert.True(Player.Sees($"Level {header} complete!"));
            Assert.Equal(level.toUnlock != "", Player.Sees("Unlocked"));
            Assert.False(Player.CanTap("level-complete.next") || Player.CanTap("place"));
            Tap("level-complete.next");
        }

        // For each level the screen reports itself hidden before its callback runs, so code in the
        // callback finds the screen gone.
        Assert.Equal(["hidden", "07", "hidden", "123"], steps);
        Assert.Equal(2, player.Host.TimesPlayed(Sounds.levelCompleteSound));
        Assert.True(Player.CanTap("task") && Player.CanTap("place") && Shows("tooltip"));
    }

    [Fact]
    public void A_steady_stream_of_a_freeplay_goal_completes_it_and_brings_the_next()
    {
        ReachLevel(21);
        var goal = Hub.currentLevel!.shapeCode;
        for (var x = -2; x <= 0; x++)
            Build.Feed(Build.Belts(new(x, -6), new(x, -2))[0].itemsAcceptors[0], goal).Endlessly();

        player.WaitUntil(() => Player.Sees("Level 21 complete!"));
        Tap("level-complete.next");
        // The old shape keeps arriving for these 30 seconds, and level 22 must still be the goal
        // after them.
        player.Wait(30f);

        Assert.NotEqual(goal, Holder.tasks[0].shapeID);
        Assert.True(Player.Sees("Level 22") && Player.CanTap("task"));
    }

    [Fact]
    public void A_rewards_text_stands_beside_its_picture_in_landscape_and_centred_under_it_in_portrait()
    {
        var level = Catalogue.Levels[6];
        BuildingHub.OnLevelComplete.Raise(level, () => { });
        player.Wait(1f);
        // The same two widgets are measured again after the screen turns, so the layout has to
        // move them and not build new ones.
        var text = (Label)Player.Matching(level.levelCompleteDescription.Text).Single();
        var picture = Player.ShownWidgets.OfType<Image>().Single(image => image.Texture == level.levelCompleteImage);
        Assert.Equal((true, Anchor.Left), (text.ScreenRect.Min.X > picture.ScreenRect.Max.X, text.Alignment));

        player.Host.ScreenSize = new Vector2(720f, 1280f);
        player.Wait(1f);
        Assert.Equal((true, Anchor.Centre), (text.ScreenRect.Min.Y > picture.ScreenRect.Max.Y, text.Alignment));
    }
}
