/*
 * These tests cover the upgrades panel together with what it affects: belt speed, the badge and
 * chime that announce a ready upgrade, and the tasks pinned from its requirements. Play starts a
 * game from a fragment of save data, so each test sets the tiers and the hub's stock exactly.
 * Tiers are stored from 0 and shown from I. Feeds into the hub then tip a count over its limit, or
 * taps work the panel, and the result is read from the rows, the task list and the sounds played.
 */
using static Korvex.Achievements;

namespace Korvex.Tests;

public sealed class UpgradesPanelTests : SavedGameTest
{
    private const string Square = "RuRuRuRu";
    private const string HalfCircle = "----CgCg";

    private static UIUpgrades Upgrades => UIUpgrades.Required;
    private static BuildingHub Hub => BuildingHub.Instance!;
    /// <summary>
    /// Skips the first task, which is the level's goal, and leaves the pins in the order of the
    /// list.
    /// </summary>
    private static IEnumerable<uint> Pins => UITaskHolder.Required.tasks.Skip(1).Select(task => task.maxShapeCount);
    /// <summary>
    /// Null when the badge shows no text; more than one text fails the test.
    /// </summary>
    private static string? Badge => TextsIn(UIPauseMenu.Required.HudBadge.View).SingleOrDefault();

    private int Chimes => Host.TimesPlayed(Sounds.notificationSound);

    [Fact]
    public void An_upgrade_speeds_up_the_belts_and_leaves_the_hub_its_shapes()
    {
        // The first belt upgrade asks for 80 of this shape, so the stock is just enough.
        Play($"'level':5,'shapesGained':{{'{Square}':80}}");
        Build.Feed(new(4, 0), Build.East, Square).Endlessly();
        Build.Belts(new(4, 0), new(10, 0));
        var end = Build.Collect(new Vector2Int(10, 0));
        Assert.InRange(CarriedPerSecond(), 1.8f, 2.2f);

        Player.Tap("upgrade");
        Player.Tap("upgrade-belts");

        // Tier II lifts the belt from about 2 to about 3 shapes a second, and the ranges allow a
        // tenth either way.
        Assert.InRange(CarriedPerSecond(), 2.7f, 3.3f);
        Assert.Equal(Catalogue.BeltSpeeds.beltProcessSpeeds[1].speed, Catalogue.Belt.processingTime);
        // The range takes the texts at 1, 2 and 3. The first requirement already reads 80 of 400,
        // which shows that the upgrade did not use up the stock.
        Assert.Equal(["Tier II", "80 / 400", "0 / 200"], TextsIn(Upgrades.Rows[0].View)[1..4]);
        Assert.False(Player.CanTap("upgrade-belts"));
        Assert.Equal((1, 0), (Host.TimesPlayed(Sounds.okSound), Chimes));

        // Waits 6 seconds for the belt to settle at its present speed and discards what came in.
        // It then counts for 10 seconds, so 30 shapes give 3 a second.
        float CarriedPerSecond()
        {
            Player.Wait(6f);
            end.Received.Clear();
            Player.Wait(10f);
            return end.Received.Count / 10f;
        }
    }

    [Fact]
    public void A_load_shows_the_saved_tiers_and_what_is_ready_without_a_sound()
    {
        // Path 1 is left out and must load as Tier I. A saved 19 is shown as XX and 20 as plain
        // 21, which marks the end of the Roman numerals.
        Play("'level':5,'upgrades':{'0':2,'2':19,'3':20},'shapesGained':{'CuCuCuCu':1500,'RuRuRuRu':80}");
        Assert.Equal(("1", 0), (Badge, Chimes));

        Player.Tap("upgrade");
        Player.Wait(0.5f);

        Assert.Equal(["Tier III", "Tier I", "Tier XX", "Tier 21"], Upgrades.Rows.Select(row => TextsIn(row.View)[1]));
        Assert.Equal([false, true, false, false], Upgrades.Rows.Select(row => row.IsReady));
        Assert.Contains("×2.00 <sprite name=arrow> <b>×3.00</b>", Player.ShownTexts);
        Assert.Contains("1.5K / 100", Player.ShownTexts);
    }

    [Fact]
    public void The_last_requirement_met_makes_a_row_ready_and_chimes_once()
    {
        // Both requirements of the belt path are one short, at 399 of 400 and 199 of 200.
        Play($"'level':5,'upgrades':{{'0':1}},'shapesGained':{{'{Square}':399,'{HalfCircle}':199}}");
        Build.Feed(Hub.itemsAcceptors[0], Square);
        Player.Wait(3f);
        // The square has reached 400, but the row is not ready while the half circle is missing.
        Assert.Equal((null, 0), (Badge, Chimes));

        // The first half circle makes the row ready. The two shapes after it only exceed the
        // limits, so they must not chime again.
        Build.Feed(Hub.itemsAcceptors[1], HalfCircle, HalfCircle, Square);
        Player.Wait(4f);
        Assert.Equal(("1", 1), (Badge, Chimes));

        Player.Tap("upgrade");
        Player.Find("201 / 200");
        Player.Tap("upgrade-belts");
        Assert.Null(Badge);
    }

    [Fact]
    public void A_full_hub_carries_on_from_tier_to_tier_up_to_the_achievement()
    {
        List<Achievement> achieved = [];
        var stock = string.Join(',', Catalogue.Levels.Select(level => $"'{level.shapeCode}':9000"));
        Play($"'level':20,'upgrades':{{'0':2,'1':7,'2':7,'3':7}},'shapesGained':{{{stock}}}");
        OnReportTaken.Add(report => achieved.Add(report.achievement));
        Player.Tap("upgrade");

        // One tap for each tier, from index 2 to index 5.
        for (var tier = 3; tier <= 5; tier++)
            Player.Tap("upgrade-belts");
        Player.Wait(20f);

        // The full hub makes the next tier ready as soon as one is taken, so three upgrades give
        // three chimes, and the load gives none.
        Assert.Equal((5, 3), (Catalogue.BeltUpgrades.currentTierIndex, Chimes));
        Assert.Contains(Achievement.upgradesTier5, achieved);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Two_clicks_in_a_row_on_one_upgrade_button_take_two_tiers_of_that_path(int width, int height)
    {
        Host.ScreenSize = new Vector2(width, height);
        var codes = Catalogue.Levels.Select(level => level.shapeCode).Append("CuCuCuCu").Append("SuSuSuSu");
        Play($"'level':20,'shapesGained':{{{string.Join(',', codes.Select(code => $"'{code}':9000"))}}}");
        Player.Tap("upgrade");
        Player.Wait(0.5f);

        // The position is taken once and used for both clicks, so the test fails if the first
        // upgrade moves the button from under the pointer.
        var aim = Player.Find("upgrade-belts").ScreenRect.Centre;
        Player.Click(aim);
        Player.Wait(0.3f);
        Player.Click(aim);
        Player.Wait(0.3f);

        Assert.Equal([2, 0, 0, 0], Catalogue.Upgrades.Select(path => path.currentTierIndex));
        // A second click that landed on a requirement would have opened the viewer.
        Assert.False(UIShapeViewer.Required.ShapeViewerOpened());
    }

    [Fact]
    public void A_requirement_and_its_task_stay_in_step_whichever_way_the_pin_goes()
    {
        Play($"'level':5,'shapesGained':{{'{Square}':80}}");
        Player.Tap("upgrade");
        TogglePin(requirement: 1, "Pin");
        TogglePin(requirement: 0, "Pin");
        // The pins follow the order in which they were made, not the order of the requirements.
        Assert.Equal([100u, 80u], Pins);

        TogglePin(requirement: 1, "Unpin");
        Player.Back();
        // One pin went through the viewer, and this removes the other through the task list.
        Player.Tap("unpin");
        Assert.Empty(Pins);

        Player.Tap("upgrade");
        TogglePin(requirement: 1, "Pin");
        TogglePin(requirement: 0, "Pin");
        Player.Tap("upgrade-belts");
        // Taking the upgrade drops the pin for its own requirement of 80 and leaves the other
        // path's.
        Assert.Equal([100u], Pins);

        Player.Back();
        // Index 0 is the level's goal, so 1 is the remaining pin.
        Player.Tap("task", index: 1);
        Player.Tap("Unpin");
        Assert.Empty(Pins);
    }

    [Fact]
    public void Paths_that_ask_the_same_share_one_task()
    {
        Play("'level':5,'upgrades':{'0':7,'1':7,'2':7,'3':8}");
        Player.Tap("upgrade");

        TogglePin(requirement: 0, "Pin");
        Assert.Equal([30_000u], Pins);

        // Only requirement 0 was pinned, yet this one offers "Unpin" because it asks for the same
        // shape and amount.
        TogglePin(requirement: 3, "Unpin");
        Assert.Empty(Pins);
    }

    [Fact]
    public void Each_Back_closes_only_the_topmost_window()
    {
        Play();
        Player.OpenPauseMenu();
        Player.Tap("pause.upgrades");
        Player.Tap("requirement");
        Player.Wait(0.5f);

        // Names the button that opened each window, from the top down. It is covered until the
        // Back that closes its window, so a Back that closed two would uncover the next one too
        // early.
        foreach (var uncovered in new[] { "requirement", "pause.upgrades", "upgrade" })
        {
            Assert.False(Player.CanTap(uncovered));
            Player.Back();
            Assert.True(Player.CanTap(uncovered));
        }

        Player.Tap("upgrade");
        Player.Back();
        Assert.True(Player.CanTap("upgrade"));
    }

    private static string[] TextsIn(Widget widget) =>
        [.. Player.ShownUnder(widget).OfType<Label>().Select(label => label.Text)];

    /// <summary>
    /// The requirement is an index across the panel's rows. The label offered also states whether
    /// it should be pinned at that moment, and Back closes only the viewer.
    /// </summary>
    private void TogglePin(int requirement, string offered)
    {
        Player.Tap("requirement", requirement);
        Player.Tap(offered);
        Player.Back();
    }
}
