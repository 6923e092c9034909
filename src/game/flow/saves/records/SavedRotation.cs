namespace Korvex;

/// <summary>Turns a building's rotation into the quaternion that saves store, and back.</summary>
public static class SavedRotation
{
    private const float FullTurn = 360f;
    private const float QuarterTurn = 90f;

    public static Quaternion FromDegrees(float degrees)
    {
        var (sin, cos) = float.SinCosPi(WithinOneTurn(degrees) / FullTurn);

        // Adding zero turns a negative zero into a plain one.
        return new Quaternion(0f, 0f, sin + 0f, cos + 0f);
    }

    /// <summary>The nearest quarter turn, whatever the quaternion's sign and length. All zeros is no rotation.</summary>
    public static float ToDegrees(Quaternion rotation)
    {
        (double x, double y, double z, double w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
        var degrees = double.RadiansToDegrees(Math.Atan2(2 * (w * z + x * y), w * w + x * x - y * y - z * z));
        return WithinOneTurn((float)Math.Round(degrees / QuarterTurn) * QuarterTurn);
    }

    private static float WithinOneTurn(float degrees) => degrees - FullTurn * MathF.Floor(degrees / FullTurn) + 0f;
}
