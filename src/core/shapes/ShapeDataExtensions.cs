namespace Korvex;

/// <summary>The letters under which outlines and colours appear in a shape code.</summary>
public static class ShapeDataExtensions
{
    public static string GetCode(this ShapeType shape) => LetterAt(ShapeCodes.ShapeLetters, (int)shape).ToString();

    public static string GetCode(this ColourType colour) => colour.ToChar().ToString();

    internal static char LetterAt(string letters, int value) =>
        (uint)value < letters.Length ? letters[value] : ShapeCodes.Blank;
}
