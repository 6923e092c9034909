using Korvex.Lab;

namespace Korvex.Tests;

public sealed class RateTests
{
    [Fact]
    public void Buildings_start_at_their_advertised_rate_and_gain_from_upgrades()
    {
        var rates = RateRig.Measure(tier: 0);
        Assert.Equal(Catalogue.Buildings.Count - 1, rates.Count);
        Assert.All(rates, rate => Assert.InRange(rate.Deviation, -0.1f, 0.1f));

        foreach (var tier in (int[])[3, 7])
        {
            var upgraded = RateRig.Measure(tier);
            Assert.All(upgraded.Zip(rates), pair => Assert.True(pair.First.Measured > pair.Second.Measured));
            rates = upgraded;
        }
    }
}
