/*
 * Writes a number as a Roman numeral by looking up each decimal digit in a table of its own and
 * joining the results.
 */
namespace Korvex;

/// <summary>Roman numerals, for upgrade tiers.</summary>
public static class StringExtensions
{
    private static readonly string[] Thousands = ["", "M"];
    private static readonly string[] Hundreds = ["", "C", "CC", "CCC", "CD", "D", "DC", "DCC", "DCCC", "CM"];
    private static readonly string[] Tens = ["", "X", "XX", "XXX", "XL", "L", "LX", "LXX", "LXXX", "XC"];
    private static readonly string[] Units = ["", "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX"];

    /// <summary>
    /// 944 joins CM, XL and IV. Zero, negatives and numbers above 1000 throw.
    /// </summary>
    public static string IntToRoman(this int num) =>
        num is >= 1 and <= 1000
            ? Thousands[num / 1000] + Hundreds[num / 100 % 10] + Tens[num / 10 % 10] + Units[num % 10]
            : throw new ArgumentException("Input must be between 1 and 1000");
}
