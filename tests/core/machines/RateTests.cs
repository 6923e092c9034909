/*
 * Compares measured building rates with the advertised ones, within a deviation of 0.1 either way,
 * and checks that upgrades raise them.
 */
namespace Korvex.Tests;

public sealed class RateTests
{
    [Fact]
    public void Buildings_start_at_their_advertised_rate()
    {
        var rates = RateRig.Measure(tier: 0);
        Assert.Equal(Catalogue.Buildings.Count - 1, rates.Count);
        Assert.All(rates, rate => Assert.InRange(rate.Deviation, -0.1f, 0.1f));
    }

    /// <summary>
    /// Zip pairs the two measurements by position, so both must list the buildings in the same
    /// order. A building already above FramesPerSecond - 1 passes without any gain.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void An_upgrade_speeds_up_every_building_that_takes_less_than_an_item_a_frame(int tier) =>
        Assert.All(
            RateRig.Measure(tier - 1).Zip(RateRig.Measure(tier)),
            rates =>
                Assert.True(
                    rates.Second.Measured > rates.First.Measured
                        || rates.Second.Measured > HeadlessHost.FramesPerSecond - 1,
                    $"{rates}"
                )
        );
}
