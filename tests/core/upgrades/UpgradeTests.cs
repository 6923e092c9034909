/*
 * Checks how belt multipliers and speeds go on past their tables, and that an upgrade is refused
 * unless every shape of its price is in stock.
 */
namespace Korvex.Tests;

public sealed class UpgradeTests
{
    private readonly UpgradesDataObject path = new(0, default, Catalogue.BeltUpgrades.upgradeTiers);

    /// <summary>
    /// From tier 8 the multiplier rises in straight pieces: 0.1 a tier up to 28, 0.05 from 29 to 58
    /// and 0.025 from 59 to 108. Tier 58 thus gives 10 + 29 * 0.05 = 11.45.
    /// </summary>
    [Theory]
    [InlineData(7, 8f)]
    [InlineData(8, 8.1f)]
    [InlineData(28, 10.1f)]
    [InlineData(29, 10f)]
    [InlineData(58, 11.45f)]
    [InlineData(59, 11.5f)]
    [InlineData(108, 12.725f)]
    [InlineData(110, 12.7625f)]
    public void Tiers_go_on_without_end(int tier, float multiplier)
    {
        path.SetTier(tier - 1);
        path.UpgradeTier();

        Assert.Equal(multiplier, path.currentMultiplier, 1e-4f);
    }

    [Theory]
    [InlineData(7, 30_000, 20_000)]
    [InlineData(9, 50_000, 30_000)]
    public void An_upgrade_needs_every_shape_of_the_next_tier(int tier, uint starflowers, uint others)
    {
        path.SetTier(tier);
        // This is the exact price. Each shape in turn is then one short, or missing, in a copy,
        // and either must block the upgrade.
        Dictionary<string, uint> stock = new()
        {
            ["CpRpCp--:SwSwSwSw"] = starflowers,
            ["RuCw--Cw:----Ru--"] = others,
            ["CbCuCbCu:Sr------:--CrSrCr:CwCwCwCw"] = others,
        };

        Assert.True(path.IsUpgradePossible(stock));
        Assert.All(
            stock,
            shape =>
            {
                Assert.False(
                    path.IsUpgradePossible(new Dictionary<string, uint>(stock) { [shape.Key] = shape.Value - 1 })
                );
                Assert.False(path.IsUpgradePossible(stock.Except([shape]).ToDictionary()));
            }
        );
    }

    [Theory]
    [InlineData(7, 2f, 7, 0.2f)]
    [InlineData(3, 1f, 12, 0.45f)]
    [InlineData(9, 2.56f, 9, 0.45f)]
    [InlineData(28, 5.6f, 28, 0.45f)]
    [InlineData(29, 5.63f, 29, 0.45f)]
    [InlineData(58, 6.5f, 58, 0.45f)]
    [InlineData(108, 7.25f, 108, 0.45f)]
    [InlineData(109, 7.2575f, 109, 0.45f)]
    public void Belt_speed_follows_the_table_and_then_its_lines(int level, float speed, int current, float adjustment)
    {
        var speeds = new BeltSpeedProcessorSpeedObject([new(1, 1f), new(7, 2f, 0.2f), new(8, 2.4f)]);
        // Makes 12 the current level, so that level 3, which has no row, can show that such a miss
        // gives speed 1 and leaves the current level alone.
        speeds.GetProcessSpeedBasedOnLevel(12);

        Assert.Equal(speed, speeds.GetProcessSpeedBasedOnLevel(level), 1e-4f);
        Assert.Equal(current, speeds.currentProcessSpeed.level);
        Assert.Equal(adjustment, speeds.GetCurrentBeltMinDistanceAdjustment());
    }
}
