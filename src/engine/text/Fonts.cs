using System.Text;
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>Finds a typeface for each character: the embedded one if it can, else whichever of the system's has it.</summary>
internal static class Fonts
{
    private const float MeasuringSize = 256f;

    private static readonly SKTypeface Regular = Load("regular");
    private static readonly SKTypeface Bold = Load("bold");

    // The language is part of the key because Chinese and Japanese draw the same characters differently.
    private static readonly Dictionary<(Rune, bool IsBold, string Language), Glyph> Glyphs = [];

    public static Glyph Find(Rune character, bool isBold)
    {
        var key = (character, isBold, Language: Localization.Selected.Code);
        if (Glyphs.TryGetValue(key, out var glyph))
            return glyph;

        var own = isBold ? Bold : Regular;
        glyph = GlyphIn(own, character);
        if (
            glyph.Id == 0
            && SKFontManager.Default.MatchCharacter(null, own.FontStyle, [key.Language], character.Value) is { } other
        )
            glyph = GlyphIn(other, character);
        return Glyphs[key] = glyph;
    }

    public static SKFont At(SKTypeface typeface, float size) =>
        new(typeface, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };

    private static Glyph GlyphIn(SKTypeface typeface, Rune character)
    {
        using var font = At(typeface, MeasuringSize);
        var id = font.GetGlyph(character.Value);
        return new Glyph(typeface, id, font.MeasureText([id]) / MeasuringSize);
    }

    private static SKTypeface Load(string weight) =>
        SKTypeface.FromStream(typeof(Fonts).Assembly.GetManifestResourceStream($"fonts/{weight}.ttf"));
}
