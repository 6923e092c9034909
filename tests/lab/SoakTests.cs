/*
 * Plays at random from a fixed seed, then checks the tally for building and for reloaded saves.
 */
namespace Korvex.Tests;

public sealed class SoakTests
{
    [Fact]
    public void A_few_minutes_of_random_play_break_nothing()
    {
        using var soak = new Soak(seed: 1);

        soak.Run(TimeSpan.FromMinutes(5));

        Assert.Contains("built belt", soak.Tally.Keys);
        Assert.Contains("saves loaded as they were left", soak.Tally.Keys);
    }
}
