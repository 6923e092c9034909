using System.Globalization;

namespace Korvex;

/// <summary>Shortens a number as <see cref="BigNumberExtensions"/> does, but always to one decimal: "1.0K".</summary>
public sealed class NumberConverter : Singleton<NumberConverter>
{
    private const long Thousand = 1000;

    public static string GetRoundedNumber(long value)
    {
        if (value < Thousand)
            return value.ToString(CultureInfo.CurrentCulture);

        var (unit, suffix) = (Thousand, 0);
        while (value >= unit * Thousand && suffix < BigNumberExtensions.Suffixes.Count - 1)
            (unit, suffix) = (unit * Thousand, suffix + 1);
        return $"{(float)value / unit:F1}{BigNumberExtensions.Suffixes[suffix].Text}";
    }
}
