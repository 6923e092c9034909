/*
 * Turns a marked-up string into a flat list of letters, each with its final size, glyph, colour
 * and link, so that layout and drawing need not know about tags. Parse walks the text once:
 * TryApply changes the mark-up in force, and Append stamps that state on the characters that
 * follow. A parser serves one text, since its state is not reset.
 */
using System.Globalization;
using System.Text;

namespace Korvex.Engine;

/// <summary>Reads the tags b, size, color, link and sprite. Anything else in angle brackets is ordinary text.</summary>
internal sealed class RichText
{
    private static readonly Rune Placeholder = new('\uFFFC');
    private static readonly Dictionary<string, Color> NamedColours = new()
    {
        ["white"] = Color.White,
        ["grey"] = Color.FromRgb(0x808080),
        ["yellow"] = Color.FromRgb(0xE0B000),
    };

    private readonly TextStyle style;
    private readonly List<Letter> letters = [];
    private readonly Stack<float> sizes = [];
    private readonly Stack<Color> colours = [];
    private int boldDepth;
    private string? link;

    private RichText(TextStyle style) => this.style = style;

    public static List<Letter> Parse(ReadOnlySpan<char> text, TextStyle style)
    {
        var parser = new RichText(style);
        while (!text.IsEmpty)
        {
            var tagEnd = style.IsRich && text[0] == '<' ? text.IndexOf('>') : -1;
            if (tagEnd > 0 && parser.TryApply(text[1..tagEnd].ToString()))
            {
                text = text[(tagEnd + 1)..];
                continue;
            }
            // After a refused tag just its opening bracket is added as text and the scan goes on
            // behind it, so a real tag further on still applies.
            Rune.DecodeFromUtf16(text, out var character, out var length);
            if (character.Value != '\r')
                parser.Append(character);
            text = text[length..];
        }
        return parser.letters;
    }

    private void Append(Rune character, Texture? sprite = null)
    {
        // A sprite or control character borrows the glyph of a space, so that it does not count as
        // missing from the typeface. The letter keeps its own character, by which a line break is
        // recognised later.
        var isBlank = sprite is not null || Rune.IsControl(character);
        var glyph = Fonts.Find(isBlank ? new Rune(' ') : character, style.IsBold || boldDepth > 0);
        var size = (sizes.Count > 0 ? sizes.Peek() : style.Size) * style.Zoom;
        letters.Add(new Letter(character, size, glyph, colours.Count > 0 ? colours.Peek() : null, link, sprite));
    }

    private bool TryApply(string tag)
    {
        switch (tag.Split('=', 2))
        {
            case ["b"]:
                boldDepth++;
                return true;
            case ["/b"]:
                boldDepth = Math.Max(0, boldDepth - 1);
                return true;
            case ["size", var value] when float.TryParse(value, CultureInfo.InvariantCulture, out var size):
                // A signed value counts from the style's own size, not from the enclosing tag:
                // with a style of 20, +4 gives 24 even inside size=30. Append applies the zoom
                // later.
                sizes.Push(value[0] is '+' or '-' ? style.Size + size : size);
                return true;
            case ["/size"]:
                // With no size open this fails and the tag shows as text, whereas a stray /b or
                // /link is swallowed.
                return sizes.TryPop(out _);
            case ["color", var value]
                when Color.TryParse(value, out var colour) || NamedColours.TryGetValue(value, out colour):
                colours.Push(colour);
                return true;
            case ["/color"]:
                return colours.TryPop(out _);
            case ["link", var id]:
                link = id;
                return true;
            case ["/link"]:
                link = null;
                return true;
            case ["sprite name", var name]:
                Append(Placeholder, Art.Get($"icons/{name}"));
                return true;
            default:
                return false;
        }
    }
}
