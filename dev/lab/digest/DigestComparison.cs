using System.Globalization;

namespace Korvex.Lab;

/// <summary>
/// Holds two digests' texts against each other, line by line: the words must be the same and the numbers close, so that
/// an item that is where it was to within a rounding is in the same place, and still held by the same holder.
/// </summary>
public static class DigestComparison
{
    public const double Tolerance = 1e-4;

    /// <summary>The first line that differs by more than <see cref="Tolerance"/>, or null.</summary>
    public static string? FirstDifference(string earlier, string later)
    {
        var (before, after) = (earlier.Split('\n'), later.Split('\n'));
        for (var line = 0; line < Math.Min(before.Length, after.Length); line++)
            if (!AreClose(before[line], after[line]))
                return $"line {line + 1}: was \"{before[line]}\", is \"{after[line]}\"";
        return before.Length == after.Length ? null : $"{before.Length} lines before, {after.Length} now";
    }

    private static bool AreClose(string earlier, string later)
    {
        if (earlier == later)
            return true;
        var (before, after) = (earlier.Split(' '), later.Split(' '));
        if (before.Length != after.Length)
            return false;
        for (var word = 0; word < before.Length; word++)
            if (before[word] != after[word] && !AreCloseNumbers(before[word], after[word]))
                return false;
        return true;
    }

    private static bool AreCloseNumbers(string earlier, string later) =>
        double.TryParse(TrimName(earlier), NumberStyles.Float, CultureInfo.InvariantCulture, out var before)
        && double.TryParse(TrimName(later), NumberStyles.Float, CultureInfo.InvariantCulture, out var after)
        && NameOf(earlier) == NameOf(later)
        && Math.Abs(before - after) <= Tolerance;

    // A figure may carry its name, as in "t=0.25".
    private static string TrimName(string word) => word[(word.IndexOf('=') + 1)..];

    private static string NameOf(string word) => word[..(word.IndexOf('=') + 1)];
}
