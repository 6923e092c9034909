/*
 * Holds the letters of one line, measures them and draws them at a given corner. The constructor
 * settles height and width; the first Draw has BuildRuns group the letters into runs and keeps
 * these, so that later draws only place them anew. Sprites follow in a second pass over the
 * letters.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>One line of a laid-out text.</summary>
internal sealed class TextLine
{
    public const float Spacing = 1.3f;

    // Puts capitals in the middle of the line.
    private const float Baseline = 1.01f;
    /// <summary>
    /// A sprite of size 20 begins 17.2 above the baseline and hangs 2.8 below it.
    /// </summary>
    private const float SpriteRise = 0.86f;

    private static readonly SKPaint Ink = new() { IsAntialias = true };

    private readonly Letter[] letters;
    private readonly float size;
    private List<(SKTextBlob Glyphs, Color? Color)>? runs;

    public TextLine(ReadOnlySpan<Letter> span, float emptySize)
    {
        // Taken before the trimming below, so that a line holding just a line break is as high as
        // that letter asks.
        size = span.IsEmpty ? emptySize : 0f;
        foreach (var letter in span)
            size = MathF.Max(size, letter.Size);
        // Trailing spaces must not count in Width, or centred and right-aligned lines would sit
        // too far left.
        while (span is [.., { IsSpace: true } or { IsLineBreak: true }])
            span = span[..^1];
        letters = span.ToArray();
        Width = letters.Sum(letter => letter.Width);
    }

    public float Width { get; }
    public float Height => size * Spacing;
    public bool LacksGlyph => letters.Any(letter => letter is { Sprite: null, Glyph.Id: 0 });

    /// <summary>
    /// Takes x from the line's left edge. A boundary belongs to the letter on its right: with two
    /// letters 10 wide, 10 gives the second.
    /// </summary>
    public string? LinkAt(float x)
    {
        foreach (var letter in letters)
        {
            if (x >= 0f && x < letter.Width)
                return letter.Link;
            x -= letter.Width;
        }
        return null;
    }

    public void Draw(SKCanvas surface, Vector2 corner, Color color)
    {
        var baseline = corner.Y + size * Baseline;
        foreach (var run in runs ??= BuildRuns())
        {
            // A run without a colour of its own holds null, so the kept runs can be drawn in a
            // different colour each time.
            Ink.Color = run.Color?.Faded(color.A) ?? color;
            surface.DrawText(run.Glyphs, corner.X, baseline, Ink);
        }

        var x = corner.X;
        foreach (var letter in letters)
        {
            if (letter.Sprite is { } sprite)
            {
                var area = new Rect(x, baseline - letter.Size * SpriteRise, letter.Size, letter.Size);
                Pictures.Draw(surface, sprite, area, surface.TotalMatrix.ScaleY, letter.Color?.Faded(color.A) ?? color);
            }
            x += letter.Width;
        }
    }

    private List<(SKTextBlob, Color?)> BuildRuns()
    {
        List<(SKTextBlob, Color?)> built = [];
        using var builder = new SKTextBlobBuilder();
        // Runs on from one run to the next and grows by the letters' widths, so glyphs land where
        // Width and LinkAt expect them and sprites keep their gap.
        var x = 0f;
        for (int start = 0, end = 0; start < letters.Length; start = end)
        {
            var first = letters[start];
            while (end < letters.Length && LookAlike(first, letters[end]))
                end++;

            var ids = new ushort[end - start];
            var places = new float[ids.Length];
            for (var i = 0; i < ids.Length; i++)
            {
                (ids[i], places[i]) = (letters[start + i].Glyph.Id, x);
                x += letters[start + i].Width;
            }
            using var font = Fonts.At(first.Glyph.Typeface, first.Size);
            builder.AddHorizontalRun(ids, font, places, 0f);
            built.Add((builder.Build()!, first.Color));
        }
        return built;
    }

    /// <summary>
    /// A run is drawn with one font and one colour. Links are not compared, as they do not change
    /// how a letter is drawn here.
    /// </summary>
    private static bool LookAlike(Letter a, Letter b) =>
        a.Glyph.Typeface == b.Glyph.Typeface && a.Size == b.Size && a.Color == b.Color;
}
