namespace Korvex;

/// <summary>Colours mix like light: the result has every red, green and blue part of either.</summary>
public static class ColourMixing
{
    // A colour's index has one bit for each of its parts: 1 red, 2 green, 4 blue.
    private static readonly ColourType[] ByParts =
    [
        ColourType.Uncoloured,
        ColourType.Red,
        ColourType.Green,
        ColourType.Yellow,
        ColourType.Blue,
        ColourType.Purple,
        ColourType.Cyan,
        ColourType.White,
    ];

    private static readonly ColourType[,] colourMatrix = GenerateColourMatrix();

    public static ColourType Mix(ColourType first, ColourType second) => colourMatrix[(int)first, (int)second];

    private static ColourType[,] GenerateColourMatrix()
    {
        var colours = Enum.GetValues<ColourType>();
        var matrix = new ColourType[colours.Length, colours.Length];
        foreach (var first in colours)
        foreach (var second in colours)
            matrix[(int)first, (int)second] = ByParts[PartsOf(first) | PartsOf(second)];
        return matrix;
    }

    private static int PartsOf(ColourType colour) => Math.Max(Array.IndexOf(ByParts, colour), 0);
}
