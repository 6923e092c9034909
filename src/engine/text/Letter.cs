using System.Text;

namespace Korvex.Engine;

/// <summary>One character, or one inline picture, with the mark-up in force where it stands.</summary>
/// <param name="Color">None for the text's own colour.</param>
internal readonly record struct Letter(
    Rune Character,
    float Size,
    Glyph Glyph,
    Color? Color = null,
    string? Link = null,
    Texture? Sprite = null
)
{
    public float Width => Sprite is null ? Glyph.Advance * Size : Size;
    public bool IsSpace => Character.Value is ' ' or '\u3000';
    public bool IsLineBreak => Character.Value == '\n';
}
