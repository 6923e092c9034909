namespace Korvex;

/// <summary>The squares of 16 by 16 cells by which buildings and items are looked up.</summary>
public static class Chunks
{
    public const int Size = 16;

    public static Vector2Int Of(Vector2 point) =>
        new((int)MathF.Floor(point.X / Size), (int)MathF.Floor(point.Y / Size));
}
