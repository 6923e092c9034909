namespace Korvex;

/// <summary>Writes colours into shape codes. Empty quarters stay empty.</summary>
public static class ShapePainting
{
    private static readonly Memo<(string Code, Palette Colours), Painting> Paintings = new(job =>
        Apply(job.Code, job.Colours)
    );

    public static string PaintFullShape(string code, ColourType colour) =>
        PaintQuarters(code, new(colour, colour, colour, colour)).Code;

    public static Painting PaintQuarters(string code, Palette colours) => Paintings[(code, colours)];

    private static Painting Apply(string code, Palette colours)
    {
        ColourType[] byQuarter = [colours.A, colours.B, colours.C, colours.D];
        var usedQuarters = 0;
        var paintedCode = ShapeCodes.Shared(ShapeCodes.MapLayers(code, PaintLayer));
        return new(paintedCode, usedQuarters);

        string PaintLayer(string layer)
        {
            var letters = layer.ToCharArray();
            for (var quarter = 0; quarter < Math.Min(byQuarter.Length, letters.Length / 2); quarter++)
            {
                if (letters[2 * quarter] == ShapeCodes.Blank)
                    continue;
                letters[2 * quarter + 1] = byQuarter[quarter].ToChar();
                usedQuarters |= 1 << quarter;
            }
            var painted = new string(letters);
            Log.Debug(painted);
            return painted;
        }
    }

    /// <summary>A colour for each quarter, clockwise from the top right.</summary>
    public readonly record struct Palette(ColourType A, ColourType B, ColourType C, ColourType D);

    /// <summary>A painted code, and one bit for each quarter that took paint in some layer.</summary>
    public readonly record struct Painting(string Code, int UsedQuarters)
    {
        public bool Used(int quarter) => (UsedQuarters & (1 << quarter)) != 0;
    }
}
