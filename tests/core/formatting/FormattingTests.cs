/*
 * Pins how numbers are written: short forms with suffixes, figures under different languages and
 * cultures, Roman numerals and rounding. The selected language and the current culture are shared
 * state, so the tests that depend on them set them first.
 */
using System.Globalization;

namespace Korvex.Tests;

public sealed class FormattingTests
{
    /// <summary>
    /// 1050 and 1250 lie halfway and go to the even digit, 1.0 and 1.2, and a zero decimal is
    /// dropped. 999,999 rounds up to 1000 but keeps its K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1050, "1K")]
    [InlineData(1250, "1.2K")]
    [InlineData(10_000, "10K")]
    [InlineData(999_999, "1000K")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(uint.MaxValue, "4.3B")]
    public void Big_numbers_get_one_decimal_and_a_suffix(uint number, string text)
    {
        Localization.Selected = Localization.Find("en")!;

        Assert.Equal(text, number.FormatBigNumber());
    }

    // The machine's own culture must not creep in: every language writes the point, as the saves and codes do.
    [Theory]
    [InlineData("en", "en-US", "1.5K", "2.5M")]
    [InlineData("de", "de-DE", "1.5k", "2.5Mio.")]
    [InlineData("es", "es-ES", "1.5k", "2.5M")]
    [InlineData("fr", "fr-FR", "1.5k", "2.5M")]
    [InlineData("nl", "nl-NL", "1.5k", "2.5mln")]
    [InlineData("pt-BR", "pt-BR", "1.5k", "2.5mi")]
    [InlineData("ja", "ja-JP", "1.5K", "2.5M")]
    public void Figures_keep_the_point_whatever_the_language(
        string language,
        string culture,
        string thousands,
        string millions
    )
    {
        // Both settings outlast the test, so the finally block puts them back even when the
        // assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture such as de-DE writes 2,5, so a formatter that leans on it would show here.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Localization.Selected = Localization.Find(language)!;

            Assert.Equal(
                (thousands, millions, "2.5", "2.5"),
                (
                    1500u.FormatBigNumber(),
                    2_500_000u.FormatBigNumber(),
                    BuildingReader.FormatNumber(2.5f),
                    StatisticEntry.TextOf(new(itemsPerSecond: 2.5f), TimerValue.PerSecond)[..3]
                )
            );
        }
        finally
        {
            (CultureInfo.CurrentCulture, Localization.Selected) = (before, Localization.Find("en")!);
        }
    }

    [Fact]
    public void Roman_numerals_run_from_one_to_a_thousand()
    {
        // 49 and 999 exercise the subtractive forms in tens and hundreds; 0 and 1001 are the
        // nearest values outside the range and must throw.
        Assert.Equal(["IV", "XLIX", "CMXCIX", "M"], new[] { 4, 49, 999, 1000 }.Select(StringExtensions.IntToRoman));
        Assert.Throws<ArgumentException>(() => 0.IntToRoman());
        Assert.Throws<ArgumentException>(() => 1001.IntToRoman());
    }

    /// <summary>
    /// 0.125 goes down to 0.12 but 3.5 goes up to 4, as 2 and 4 are the even digits, so neither
    /// plain rounding down nor rounding up would pass.
    /// </summary>
    [Theory]
    [InlineData(2.345f, 2, 2.34f)]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(3.5f, 0, 4f)]
    public void Halves_round_to_even(float value, int digits, float rounded) =>
        Assert.Equal(rounded, value.Round(digits));
}
