namespace Korvex.Engine;

/// <summary>A grid cell, or a step from one cell to another.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => new(0, 0);
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);
    public static Vector2Int Left => new(-1, 0);
    public static Vector2Int Right => new(1, 0);

    /// <summary>One step this way along each axis.</summary>
    public Vector2Int Sign => new(Math.Sign(X), Math.Sign(Y));

    /// <summary>The rotation that turns up into this direction.</summary>
    public float Heading => float.Atan2Pi(-X, Y) * 180f;

    /// <summary>The nearest cell; halves go to the even neighbour.</summary>
    public static Vector2Int Round(Vector2 point) => new((int)MathF.Round(point.X), (int)MathF.Round(point.Y));

    public static Vector2Int Round(Vector3 point) => Round(point.XY);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);

    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.X * factor, a.Y * factor);

    public static implicit operator Vector2(Vector2Int cell) => new(cell.X, cell.Y);

    public static implicit operator Vector2Int((int X, int Y) pair) => new(pair.X, pair.Y);

    public Vector3 AtDepth(float depth) => new(X, Y, depth);

    public override int GetHashCode() => X * 92_821 + Y;

    public override string ToString() => $"({X}, {Y})";
}
