/*
 * Watches spawned items and the level to report the logo achievements, and compares upgrade tiers
 * when asked. OnEnable subscribes; the level handler stores what CheckProduct later reads.
 */
namespace Korvex;

// The achievements that no other part of the game is in a position to report.
public sealed partial class Achievements
{
    private const string msLogo = "RgRyRbRr";
    private const uint LastEarlyLogoLevel = 17;
    /// <summary>
    /// Tiers count from 0, so index 4 is the fifth.
    /// </summary>
    private const int FifthTier = 4;
    private const int EighthTier = 7;

    private uint currentLevel;

    /// <summary>For when the player has upgraded any path.</summary>
    public static void CheckUpgradeTiers()
    {
        // The slowest path decides: tiers 4, 7 and 7 give 4, which earns only the first
        // achievement.
        var lowestTier = Catalogue.Upgrades.Min(path => path.currentTierIndex);
        if (lowestTier >= FifthTier)
            ReportAchievement(Achievement.upgradesTier5);
        if (lowestTier >= EighthTier)
            ReportAchievement(Achievement.upgradesTier8);
    }

    protected override void OnEnable()
    {
        Listen(ItemManager.OnItemSpawned, CheckProduct);
        Listen(BuildingHub.OnNewLevel, level => currentLevel = level.level);
    }

    private void CheckProduct(ItemData product)
    {
        if (product.shapeItemCode == msLogo)
            ReportAchievement(Achievement.produceMsLogo);
        if (product.shapeItemCode != ShapeCodes.Logo)
            return;
        ReportAchievement(Achievement.produceLogo);
        // Level 17 still counts, 18 no longer.
        if (currentLevel <= LastEarlyLogoLevel)
            ReportAchievement(Achievement.logoBefore18);
    }
}
