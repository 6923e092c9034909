/*
 * Shortens a count by dividing it by 1000 until it falls below 1000, then adds the suffix for the
 * number of divisions.
 */
using System.Globalization;

namespace Korvex;

/// <summary>Counts in a few characters: 1500 reads "1.5K", with the suffixes of the player's language.</summary>
public static class BigNumberExtensions
{
    private const string Table = "KorvexTranslations";
    private const int Thousand = 1000;

    /// <summary>Thousands, millions, billions and trillions.</summary>
    public static readonly IReadOnlyList<LocalizedText> Suffixes =
    [
        new("global.suffix.thousands", Table),
        new("global.suffix.millions", Table),
        new("global.suffix.billions", Table),
        new("global.suffix.trillions", Table),
    ];

    public static string FormatBigNumber(this uint num) => Format(num);

    public static string FormatBigNumber(this int num) => Format(num);

    private static string Format(long num)
    {
        // Smaller counts, zero and negatives are written out in full.
        if (num < Thousand)
            return num.ToString(CultureInfo.InvariantCulture);

        // 2,500,000 starts as 2500, is divided once more to 2.5 and takes index 1, millions. Even
        // the largest uint stops at index 2.
        var suffix = 0;
        var scaled = (float)num / Thousand;
        for (; scaled >= Thousand; scaled /= Thousand)
            suffix++;
        return scaled.Round(1).ToString("0.#", CultureInfo.InvariantCulture) + Suffixes[suffix].Text;
    }
}
