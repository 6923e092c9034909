/*
 * Queues achievement reports, directly or through spawned shapes and upgrade tiers, and compares
 * what the report handler received with the expected sequence. Reports leave the queue as
 * simulated time passes, so each test acts first, then calls floor.Run, then looks. The
 * constructor's handler fills the list that the tests read; xUnit makes a new instance for each
 * case, so it starts empty.
 */
using static Korvex.Achievements;

namespace Korvex.Tests;

public sealed class AchievementTests : FactoryTest
{
    private readonly List<Achievement> taken = [];

    public AchievementTests() => OnReportTaken.Add(report => taken.Add(report.achievement));

    [Fact]
    public void Reports_leave_three_seconds_apart_and_a_waiting_one_is_not_queued_again()
    {
        ReportAchievement(Achievement.darkMode);
        for (var i = 0; i < 10; i++)
            ReportAchievement(Achievement.cutShape);
        ReportAchievement(Achievement.paintShape);

        // 2.9 s is just short of the three-second gap, and 0.2 s more crosses it at 3.1.
        floor.Run(2.9f);
        Assert.Equal([Achievement.darkMode], taken);
        floor.Run(0.2f);
        Assert.Equal([Achievement.darkMode, Achievement.cutShape], taken);

        // cutShape has left by now, so it may queue again, behind paintShape.
        ReportAchievement(Achievement.cutShape);
        floor.Run(20f);
        Assert.Equal([Achievement.paintShape, Achievement.cutShape], taken[2..]);
    }

    [Fact]
    public void A_report_made_while_logged_out_is_forgotten()
    {
        floor.Session.IsAuthenticated = false;
        ReportAchievement(Achievement.darkMode);
        floor.Session.IsAuthenticated = true;
        // Logging in before time runs shows the report was not kept for later.
        floor.Run(4f);

        Assert.Empty(taken);
    }

    [Theory]
    [InlineData(17, ShapeCodes.Logo, Achievement.produceLogo, Achievement.logoBefore18)]
    [InlineData(18, ShapeCodes.Logo, Achievement.produceLogo)]
    [InlineData(1, "RgRyRbRr", Achievement.produceMsLogo)]
    [InlineData(1, ShapeCodes.Rocket)]
    public void Some_shapes_earn_an_achievement_when_produced(int level, string code, params Achievement[] earned)
    {
        Build.Place<BuildingHub>(Catalogue.Hub, BuildingHub.Cell).SetLevel(level - 1);

        ItemManager.SpawnItem(Vector2.Zero, ItemData.OfShape(code), addToStats: true);
        floor.Run(4f);

        Assert.Equal(earned, taken);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4, Achievement.upgradesTier5)]
    [InlineData(7, Achievement.upgradesTier5, Achievement.upgradesTier8)]
    public void The_lowest_path_decides_the_upgrade_achievements(int lowestTier, params Achievement[] earned)
    {
        floor.SetTier(9);
        // One path below the others sets the minimum: 4 earns upgradesTier5 and 7 earns
        // upgradesTier8, but 3 earns nothing.
        Catalogue.Upgrades[2].SetTier(lowestTier);

        CheckUpgradeTiers();
        floor.Run(4f);

        Assert.Equal(earned, taken);
    }
}
