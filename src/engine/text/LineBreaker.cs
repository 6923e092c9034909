namespace Korvex.Engine;

/// <summary>
/// Decides where lines end: after spaces, slashes, underscores and the hyphens of words, and between most Chinese and
/// Japanese characters. A hyphen before a digit belongs to a number, such as a date, which stays whole.
/// </summary>
internal static class LineBreaker
{
    private const string NeverFirst = "、。，．！？：；）」』】》ー・々…ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)";
    private const string NeverLast = "（「『【《(";

    /// <summary>The end of the line that begins at start, its trailing spaces or its line break included.</summary>
    public static int EndOfLine(List<Letter> letters, int start, float maxWidth)
    {
        var width = 0f;
        var lastBreak = start;
        for (var i = start; i < letters.Count; i++)
        {
            var letter = letters[i];
            if (letter.IsLineBreak)
                return i + 1;
            if (i > start && MayBreakBetween(letters[i - 1], letter))
                lastBreak = i;
            width += letter.Width;
            if (width > maxWidth && !letter.IsSpace && i > start)
                return lastBreak > start ? lastBreak : i;
        }
        return letters.Count;
    }

    public static bool IsInsideWord(Letter before, Letter after) =>
        !before.IsLineBreak && !MayBreakBetween(before, after);

    private static bool MayBreakBetween(Letter before, Letter after) =>
        !after.IsSpace
        && !IsAmong(after, NeverFirst)
        && !IsAmong(before, NeverLast)
        && (
            before.IsSpace
            || before.Character.Value is '/' or '_'
            || (before.Character.Value == '-' && !IsDigit(after))
            || IsWrittenWithoutSpaces(before)
            || IsWrittenWithoutSpaces(after)
        );

    private static bool IsDigit(Letter letter) => letter.Character.Value is >= '0' and <= '9';

    private static bool IsAmong(Letter letter, string characters) =>
        letter.Character.IsBmp && characters.Contains((char)letter.Character.Value);

    private static bool IsWrittenWithoutSpaces(Letter letter) =>
        letter.Character.Value is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);
}
