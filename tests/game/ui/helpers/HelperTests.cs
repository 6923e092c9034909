/*
 * Checks two text helpers, one that shortens large numbers and one that fills placeholders with
 * the words for the running platform.
 */
namespace Korvex.Tests;

public sealed class HelperTests
{
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(999_999, "1000.0K")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(2_500_000_000_000_000, "2500.0T")]
    public void A_rounded_number_takes_the_largest_suffix_that_it_has_reached(long value, string expected)
    {
        using var player = new Player();

        // The suffix is chosen before rounding, so 999,999 becomes 999.999 thousand and reads
        // 1000.0K. Swapping the comma keeps the test independent of the culture's decimal sign.
        Assert.Equal(expected, NumberConverter.GetRoundedNumber(value).Replace(',', '.'));
    }

    [Fact]
    public void Only_the_running_platforms_words_are_filled_in()
    {
        using var player = new Player();
        var replace = new UILocalisedReplace(
            new("<button>", "global.ok", RuntimePlatform.Android),
            new("<button>", "global.cancel", RuntimePlatform.Desktop)
        );
        var result = "";
        replace.OnLocalisedStringSet += text => result = text;

        // Matching is case sensitive, and both lower-case occurrences are replaced.
        replace.SetLocalisedString("<button>, <Button>, <button>");

        Assert.Equal("Cancel, <Button>, Cancel", result);
    }
}
