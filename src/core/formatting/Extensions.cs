namespace Korvex;

/// <summary>Rounding and ranged draws, in exactly the precision that ports and maps rely on.</summary>
public static class Extensions
{
    /// <summary>Halves go to the even neighbour.</summary>
    public static float Round(this float value, int digits)
    {
        var scale = MathF.Pow(10f, digits);
        return MathF.Round(value * scale) / scale;
    }

    public static Vector2 RoundDecimal(this Vector2 vector, int digits) =>
        new(vector.X.Round(digits), vector.Y.Round(digits));

    public static float NextDouble(this SeededRandom random, double minimum, double maximum) =>
        (float)((maximum - minimum) * random.NextDouble() + minimum);
}
