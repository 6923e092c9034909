using System.Globalization;
using System.Text.RegularExpressions;

namespace Korvex.Engine;

/// <summary>What one instrument plays.</summary>
/// <param name="Notes">
/// Lines like "C4:1 E4 -:0.5 F#4+A4:1.5 |": a pitch, a chord or a rest, with its beats wherever they differ from the
/// one before. A bar line must fall on the end of a bar, which catches miscounting.
/// </param>
/// <param name="Pan">From -1, left, to 1, right.</param>
internal sealed partial record Staff(string Instrument, string[] Notes, float Volume = 1f, float Pan = 0f)
{
    private const string Scale = "C-D-EF-G-A-B";
    private const float ConcertPitch = 440f;
    private const int ConcertPitchKey = 57;

    /// <exception cref="FormatException">Names the word that is wrong.</exception>
    public (List<Note> Notes, float Beats) Read(int beatsPerBar)
    {
        List<Note> notes = [];
        var (start, beats) = (0f, 1f);
        foreach (var word in Notes.SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        {
            if (word == "|")
            {
                if (start % beatsPerBar != 0f)
                    throw new FormatException(FormattableString.Invariant($"the bar line at beat {start} ends no bar"));
                continue;
            }
            if (Word.Match(word) is not { Success: true, Groups: var parts })
                throw new FormatException($"'{word}' is not a note");
            if (parts["beats"].Success)
                beats = float.Parse(parts["beats"].Value, CultureInfo.InvariantCulture);
            foreach (Capture pitch in parts["pitch"].Captures)
                notes.Add(new Note(HertzOf(pitch.Value), start, beats));
            start += beats;
        }
        return (notes, start);
    }

    [GeneratedRegex(@"^(-|((?<pitch>[A-G][#b]?\d)\+?)+)(:(?<beats>\d+(\.\d+)?))?$")]
    private static partial Regex Word { get; }

    private static float HertzOf(string pitch)
    {
        var accidental = pitch[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        var key = (pitch[^1] - '0') * Scale.Length + Scale.IndexOf(pitch[0]) + accidental;
        return ConcertPitch * float.Exp2((key - ConcertPitchKey) / (float)Scale.Length);
    }

    internal readonly record struct Note(float Hertz, float Start, float Beats);
}
