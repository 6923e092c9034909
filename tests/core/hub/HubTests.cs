/*
 * Tests what the hub does with deliveries: counting shapes, meeting goals, moving between levels
 * and earning achievements. The constructor places a hub and records each completed level with its
 * callback, and the hub moves on only when a test calls that callback or sets the level. Deliver
 * and Sustain put items straight into the hub, at once or over seconds; EarnedBy collects the
 * achievements that follow a deed.
 */
using static Korvex.Achievements;

namespace Korvex.Tests;

public sealed class HubTests : FactoryTest
{
    /// <summary>
    /// Zero-based, as SetLevel takes it: index 13 is the level labelled 14.
    /// </summary>
    private const int FirstThroughputIndex = 13;

    private readonly BuildingHub hub;
    private readonly List<(uint Level, Action Continue)> completions = [];

    public HubTests()
    {
        hub = Build.Place<BuildingHub>(Catalogue.Hub, BuildingHub.Cell);
        BuildingHub.OnLevelComplete.Add((level, next) => completions.Add((level.level, next)));
    }

    /// <summary>
    /// Read afresh at each use, so after a level change it gives the new goal's code.
    /// </summary>
    private string Goal => hub.currentLevel!.shapeCode;

    [Fact]
    public void Every_edge_cell_takes_deliveries_and_only_shapes_are_counted()
    {
        var delivered = 0;
        BuildingHub.OnShapeDelivered.Add(_ => delivered++);

        // Each of the 16 ports gets a circle, a colour and a circle under two empty layers. All 48
        // are reported as delivered, but only shapes are counted, and both circles under one code,
        // which gives 32.
        foreach (var input in hub.itemsAcceptors)
            Build.Feed(input, "CuCuCuCu", "Red", "CuCuCuCu:--------:--------");
        floor.Run(4f);

        Assert.Equal(3 * 16, delivered);
        Assert.Equal(new() { ["CuCuCuCu"] = 2 * 16 }, hub.shapesGained);
        Assert.Empty(ItemManager.activeItems);
    }

    [Fact]
    public void A_pass_takes_one_item_for_each_port_and_announces_them_together()
    {
        var announcements = 0;
        BuildingHub.OnShapeValuesChanged.Add(() => announcements++);

        Deliver("CuCuCuCu", 40);

        // 40 items make two full passes of 16, each announced once; the remaining 8 are not
        // counted yet.
        Assert.Equal((32u, 2), (hub.shapesGained["CuCuCuCu"], announcements));
    }

    [Fact]
    public void A_met_goal_is_announced_once_and_waits_for_the_player()
    {
        Deliver("CuCuCuCu", 30);
        Deliver(Goal, 19);
        Assert.Empty(completions);

        // 19 was one short of the goal of 20. Five more overshoot it to 24, which still gives one
        // announcement, and the label shows the full 24.
        Deliver(Goal, 5);
        Assert.Equal(1u, Assert.Single(completions).Level);
        Assert.Equal([Catalogue.Levels[0]], hub.levelsCompleted);
        Assert.Equal(["1", "24", "/ 20", "Next unlock", "Painter"], Labels());

        completions[0].Continue();
        Assert.Equal(["2", "0", "/ 30", "Next unlock", "Cutter and trash"], Labels());
        Deliver(Goal, 30);
        Assert.Equal(2u, completions[1].Level);
    }

    [Fact]
    public void A_throughput_goal_must_be_held_for_eighteen_seconds_in_a_row()
    {
        hub.SetLevel(FirstThroughputIndex);

        // 17 seconds fall one short, and two seconds of another shape break the run. Had the held
        // time survived the break, 17 and 18 together would have met the goal.
        Sustain(Goal, perSecond: 3, seconds: 17);
        Sustain("CuCuCuCu", perSecond: 9, seconds: 2);
        Sustain(Goal, perSecond: 3, seconds: 18);
        Assert.Empty(completions);
        Assert.Equal(["14", "3", "/ 3/s", "Next unlock", "Double painter"], Labels());

        Sustain(Goal, perSecond: 3, seconds: 6);
        Assert.Single(completions);
    }

    [Fact]
    public void The_last_goals_deliveries_do_not_complete_the_next()
    {
        hub.SetLevel(20);
        Sustain(Goal, perSecond: 30, seconds: 21);

        // The next goal asks for 4 a second. If the rate of 30 and the time held were carried
        // over, it would be met with no further delivery.
        Assert.Single(completions).Continue();
        Assert.Equal(["22", "0", "/ 4/s", "Freeplay", ""], Labels());
        floor.Run(4f);

        Assert.Single(completions);
        Assert.Equal(Catalogue.Levels, hub.levelsCompleted);
    }

    [Theory]
    [InlineData(21, 4)]
    [InlineData(25, 5)]
    [InlineData(31, 6)]
    [InlineData(5000, 382)]
    public void Freeplay_asks_for_more_each_level_up_to_a_limit(int level, uint perSecond)
    {
        // The rows give level numbers, while SetLevel takes an index, one lower.
        hub.SetLevel(level - 1);

        Assert.Equal(((uint)level, perSecond), (hub.currentLevel!.level, hub.currentLevel.goalCount));
    }

    [Fact]
    public void A_picture_that_is_baked_after_its_goal_has_passed_is_dropped()
    {
        floor.Run(0.5f);
        var firstGoal = hub.currentLevelShapeSprite;

        // No frame passes between the two calls, so the picture for index 5 can be finished only
        // after the goal has gone back. It must not replace the first one.
        hub.SetLevel(5);
        hub.SetLevel(0);
        floor.Run(0.5f);

        Assert.NotNull(firstGoal);
        Assert.Same(firstGoal, hub.currentLevelShapeSprite);
    }

    /// <summary>
    /// The index is the level being left. Leaving index 11 earns the Bp achievements and leaving
    /// index 12 earns none of them, while completeLvl26 comes at index 19 and again at 48.
    /// </summary>
    [Theory]
    [InlineData(11, 0, "speedrunBp60 speedrunBp120 noBeltUpgradesUntilBp")]
    [InlineData(11, 1, "speedrunBp60 speedrunBp120")]
    [InlineData(12, 0, "")]
    [InlineData(19, 0, "completeLvl26")]
    [InlineData(48, 0, "completeLvl26 level50")]
    public void Moving_on_earns_achievements(int fromIndex, int beltTier, string earned)
    {
        floor.Session.SavedPlayTime = 2000f;
        floor.SetTier(beltTier);
        hub.SetLevel(fromIndex);

        Assert.Equal(earned, EarnedBy(hub.NextLevel));
    }

    [Theory]
    [InlineData("SuSuSuSu", 0, "")]
    [InlineData("WuWuWuWu", 0, "irrelevantShape")]
    [InlineData(ShapeCodes.Blueprint, 99_999, "")]
    [InlineData(ShapeCodes.Blueprint, 1_000_000, "blueprint100k blueprint1m")]
    public void Deliveries_earn_achievements(string code, uint blueprints, string earned)
    {
        hub.SetLevel(11);
        hub.SetBlueprintsOnHub(blueprints);

        Assert.Equal(earned, EarnedBy(() => Deliver(code, 1)));
    }

    [Fact]
    public void A_listener_hears_of_its_own_levels_and_again_once_a_loaded_game_is_ready()
    {
        List<string> heard = [];
        floor.Session.LevelGenerated = false;
        Scenes.Active.Root.Spawn(
            new HubLevelListener(Catalogue.Levels[0], Catalogue.Levels[1])
            {
                OnLevelStarted = () => heard.Add("started"),
                OnLevelCompleted = () => heard.Add("completed"),
            }
        );

        // Jumps over the first level, so the listener hears that one completed before it hears the
        // second one started.
        hub.SetLevel(1);
        floor.Run(1f);
        Assert.Equal(["completed", "started"], heard);

        floor.Session.LevelGenerated = true;
        floor.Run(1f);
        Deliver(Goal, 30);
        completions[0].Continue();
        // The game becoming ready and the met goal add two completions, but no second start.
        Assert.Equal(["completed", "started", "completed", "completed"], heard);
    }

    /// <summary>
    /// Bypasses belts and ports: the whole count lies in the hub before the single frame runs.
    /// </summary>
    private void Deliver(string code, int count)
    {
        for (var i = 0; i < count; i++)
            hub.items.Add(Build.NewItem(code, hub.position));
        floor.Host.Step();
    }

    private void Sustain(string code, int perSecond, int seconds)
    {
        // Each round lasts exactly one second: Deliver steps one frame and the rest of the second
        // follows.
        for (var second = 0; second < seconds; second++)
        {
            Deliver(code, perSecond);
            floor.Host.Step(HeadlessHost.FramesPerSecond - 1);
        }
    }

    private string[] Labels() =>
        [hub.currentLevelText, hub.currentShapeCountText, hub.totalShapeCountText, hub.unlockTitleText, hub.unlockText];

    private string EarnedBy(Action deed)
    {
        // The listener is added before the deed, and 15 seconds follow it, since reports may be
        // taken later than the deed itself. The names are joined in the order taken.
        List<Achievement> earned = [];
        OnReportTaken.Add(report => earned.Add(report.achievement));
        deed();
        floor.Run(15f);
        return string.Join(' ', earned);
    }
}
