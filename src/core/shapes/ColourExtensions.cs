namespace Korvex;

/// <summary>Colours as characters, for code that edits a shape code in place.</summary>
public static class ColourExtensions
{
    public static char ToChar(this ColourType colour) =>
        ShapeDataExtensions.LetterAt(ShapeCodes.ColourLetters, (int)colour);
}
