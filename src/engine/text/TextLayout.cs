using System.Runtime.InteropServices;
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A text broken into lines for a width, ready to be drawn any number of times.</summary>
public sealed class TextLayout
{
    private const float SmallestShrink = 0.7f;

    // A text laid out again at exactly its own width must not wrap over a rounding error.
    private const float Slack = 0.05f;

    private readonly List<TextLine> lines = [];

    public TextLayout(string text, TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        var letters = RichText.Parse(text, style);
        maxWidth += Slack;
        if (style.IsSingleLine)
        {
            IsCutShort = Squeeze(letters, style, maxWidth);
            maxWidth = float.PositiveInfinity;
        }

        var start = 0;
        do
        {
            var end = LineBreaker.EndOfLine(letters, start, maxWidth);
            lines.Add(new TextLine(CollectionsMarshal.AsSpan(letters)[start..end], style.Size));
            SplitsWord |= end < letters.Count && LineBreaker.IsInsideWord(letters[end - 1], letters[end]);
            start = end;
        } while (start < letters.Count);
        Size = new Vector2(lines.Max(line => line.Width), lines.Sum(line => line.Height));
    }

    public Vector2 Size { get; }
    public bool IsCutShort { get; }

    /// <summary>A word was longer than a line, and had to be broken where the line ended.</summary>
    public bool SplitsWord { get; }

    /// <summary>No typeface has one of its characters, which is drawn as an empty box.</summary>
    public bool LacksGlyph => lines.Any(line => line.LacksGlyph);

    /// <summary>The width of plain text on one line, trailing spaces included.</summary>
    public static float WidthOf(ReadOnlySpan<char> text, TextStyle style) =>
        RichText.Parse(text, style).Sum(letter => letter.Width);

    /// <param name="alignment">Where the lines sit in the area: an <see cref="Anchor"/>.</param>
    public void Draw(SKCanvas surface, Rect area, Vector2 alignment, Color color)
    {
        var top = (area.Height - Size.Y) * alignment.Y;
        foreach (var line in lines)
        {
            line.Draw(surface, area.Min + new Vector2((area.Width - line.Width) * alignment.X, top), color);
            top += line.Height;
        }
    }

    public string? LinkAt(Vector2 point, Rect area, Vector2 alignment)
    {
        point -= area.Min + new Vector2(0f, (area.Height - Size.Y) * alignment.Y);
        foreach (var line in lines)
        {
            if (point.Y >= 0f && point.Y < line.Height)
                return line.LinkAt(point.X - (area.Width - line.Width) * alignment.X);
            point.Y -= line.Height;
        }
        return null;
    }

    /// <returns>Whether letters had to go.</returns>
    private static bool Squeeze(List<Letter> letters, TextStyle style, float maxWidth)
    {
        var width = letters.Sum(letter => letter.Width);
        if (width <= maxWidth)
            return false;

        var shrink = MathF.Max(SmallestShrink, (maxWidth - Slack) / width);
        foreach (ref var letter in CollectionsMarshal.AsSpan(letters))
            letter = letter with { Size = letter.Size * shrink };
        width *= shrink;
        if (width <= maxWidth)
            return false;

        var ellipsis = RichText.Parse("…", style with { Size = style.Size * shrink })[0];
        while (letters.Count > 0 && width + ellipsis.Width > maxWidth)
        {
            width -= letters[^1].Width;
            letters.RemoveAt(letters.Count - 1);
        }
        letters.Add(ellipsis);
        return true;
    }
}
