/*
 * These tests follow the hints that go with a level: the text panel, the arrow at a toolbar button
 * and the button that brings the panel back. StartLevel moves the hub to a level and lets the HUD
 * settle, and AssertArrowAt then checks the arrow by geometry. Panel and arrow are tested apart,
 * since closing the panel does not end the hint and meeting the hint moves it on even while the
 * panel is closed. The last tests go through the catalogue itself, so new buildings and clips are
 * covered as they are added.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class HintTests : HudTest
{
    /// <summary>
    /// Single fails the test if no arrow is shown, and also if there are two.
    /// </summary>
    private static Widget Arrow => Player.ShownWidgets.Single(widget => widget.Name == "hint-arrow");

    [Fact]
    public void Following_the_first_levels_hints_completes_it()
    {
        StartLevel(1);
        Assert.True(Player.Sees("The hub wants") && !Shows("tasks"));
        AssertArrowAt("miner");

        // Picking a tool other than the one asked for must leave the arrow where it is.
        Tap("belt");
        AssertArrowAt("miner");

        Tap("miner");
        // With the right tool in hand the arrow has done its work, and the tooltip gives way to
        // the open hint until that is closed.
        Assert.False(Shows("hint-arrow") || Shows("tooltip"));

        Tap(UITutorial.CloseButton);
        Assert.True(Shows("tooltip"));

        Tap("cancel");
        // Dropping the tool without building brings the arrow back, though the panel stays closed
        // until it is asked for.
        AssertArrowAt("miner");
        Tap("hint.show");
        Assert.True(Player.Sees("The hub wants"));

        player.Place(Catalogue.Miner, new(7, 8), South);
        Assert.True(Player.Sees("Now pick the") && !Shows("tasks"));
        AssertArrowAt("belt");

        // Runs from below the miner down to row 0 and then towards the hub, so that shapes really
        // arrive and the level can complete.
        player.DrawBelt(new(7, 7), new(7, 0), new(1, 0));
        Assert.True(Player.Sees("More miners") && !Shows("hint-arrow"));

        player.WaitUntil(() => Player.Sees("Level 01 complete!"), withinSeconds: 90f);
        Assert.False(Player.SeesHint);
        Tap("level-complete.next");
        Assert.True(Player.Sees("Red circles"));
        AssertArrowAt("painter");
    }

    [Fact]
    public void With_hints_switched_off_a_level_keeps_its_hint_behind_the_button()
    {
        player.OpenPauseMenu();
        foreach (var control in new[] { "settings.title", "settings.tabs.interface", "settings.hints" })
            Tap(control);
        // One Back for the settings and one for the pause menu beneath.
        player.Back();
        player.Back();
        Assert.False(SettingsObject.Current.hintsAndTutorials);

        StartLevel(2);
        Assert.False(Player.SeesHint || Shows("hint-arrow") || Player.Sees("Red circles"));
        Assert.True(Shows("tasks"));

        Tap("hint.show");
        Assert.True(Player.Sees("Red circles"));
        AssertArrowAt("painter");

        Tap(UITutorial.CloseButton);
        // Meets the hint while its panel is closed: the arrow goes, but the panel must not open by
        // itself.
        player.Place(Catalogue.Painter, new(5, 5));
        Assert.False(Player.SeesHint);
        Assert.True(Player.CanTap("hint.show") && !Shows("hint-arrow"));
    }

    [Fact]
    public void The_level_that_wants_stars_first_says_how_to_find_them()
    {
        StartLevel(6);

        Assert.True(Player.Sees("zoom out to find them") && Shows("hint-arrow"));
    }

    [Fact]
    public void A_level_without_hints_keeps_them_until_their_own_level_is_completed()
    {
        StartLevel(12);
        player.PutHintAway();
        // Levels[12] is level 13, as the list starts with level 1. Raising the event alone
        // announces it while level 12 is still not completed, so the hints stay; StartLevel(13)
        // below moves the hub itself and ends them.
        BuildingHub.OnNewLevel.Raise(Catalogue.Levels[12]);
        player.Wait(0.5f);
        Assert.True(Player.CanTap("hint.show") && Shows("hint-arrow"));

        StartLevel(13);
        Assert.False(Player.CanTap("hint.show") || Shows("hint-arrow"));
    }

    [Fact]
    public void Meeting_the_last_hint_shows_the_first_again()
    {
        var hints = Catalogue.Levels[0].levelTutorial!.tutorialSteps;
        // A level with just two hints, so that the miner meets the first, the belt meets the last
        // and the list has to start over.
        Hub.levels =
        [
            new()
            {
                level = 1,
                shapeCode = "CuCuCuCu",
                levelRequirementType = LevelRequirementType.TotalShapes,
                goalCount = 1,
                levelCompleteDescription = "global.ok",
                levelTutorial = new([hints[0], hints[1]]),
            },
        ];
        StartLevel(1);

        player.Place(Catalogue.Miner, new(4, 0));
        player.DrawBelt(new(4, 1), new(4, 3));

        Assert.True(Player.Sees("The hub wants"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(360, 640)]
    [InlineData(720, 720)]
    public void In_every_layout_the_arrow_is_at_a_button_that_the_hint_leaves_within_reach(int width, int height)
    {
        player.Host.ScreenSize = new(width, height);
        foreach (var _ in Enum.GetValues<ToolbarType>())
        {
            // One call for each toolbar type takes the test through the layouts.
            Active<UIToolbarSwitcher>().Single().NextToolbar();
            // Changing level between the two families makes the arrow find a new button each time
            // in the same layout.
            foreach (var (level, family) in new[] { (12, "storage"), (1, "miner") })
            {
                StartLevel(level);
                Assert.True(Player.CanTap(UITutorial.CloseButton));
                AssertArrowAt(family);
            }
        }
    }

    [Fact]
    public void Every_family_is_pointed_out_when_it_is_unlocked()
    {
        foreach (var family in Catalogue.Families)
            Assert.Contains(
                Catalogue.Levels[family.buildingVariants[0].UnlockLevel - 1].levelTutorial!.tutorialSteps,
                hint => hint.buildingButtonToHighlight == family
            );
    }

    [Fact]
    public void Every_clip_can_be_read()
    {
        var hints = Catalogue.Levels.SelectMany(level => level.levelTutorial?.tutorialSteps ?? []);
        var steps = TutorialCourse.Load().Steps.Select(step => step.tutorialVideo).OfType<string>();

        // Union drops repeated names, and OfType has already dropped steps without a clip.
        Assert.All(
            hints.Select(hint => hint.tutorialClip).Union(steps),
            name => Assert.NotEmpty(TutorialClip.Load(name).Actors)
        );
    }

    private static void AssertArrowAt(string family)
    {
        Assert.True(Player.CanTap(family), family);
        var button = Player.ShownWidgets.Single(widget => widget.Name == family).ScreenRect;
        // The arrow points along positive Y when not rotated, which is down the screen. With its
        // centre at (100, 200) and a button 60 wide, the point tested below is (100, 260), which
        // must lie inside the button.
        var heading = Vector2.UnitY.Rotated(-Arrow.LocalRotation);

        Assert.True(button.Contains(Arrow.ScreenRect.Centre + heading * button.Width), family);
        Assert.True(new Rect(Vector2.Zero, Application.Host.ScreenSize).Contains(Arrow.ScreenRect.Centre));
        // The arrow's centre must not lie on any of these neighbouring buttons.
        Assert.DoesNotContain(
            Player.ShownWidgets,
            key =>
                key.Name is "stacker" or "trash" or "rotator" or "tunnel"
                && key.ScreenRect.Contains(Arrow.ScreenRect.Centre)
        );
    }

    /// <summary>
    /// Takes the level's number, counted from 1, while SetLevel counts from 0.
    /// </summary>
    private void StartLevel(int level)
    {
        Hub.SetLevel(level - 1);
        player.Wait(1f);
    }
}
