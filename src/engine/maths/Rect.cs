/*
 * Describes a rectangle by corner and size and derives the far corner, centre and tests from those
 * two.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>An upright rectangle, from its smallest corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height)) { }

    public Vector2 Max => Min + Size;
    public Vector2 Centre => Min + Size / 2f;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>
    /// Takes opposite corners in either order; the size is never negative.
    /// </summary>
    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(a - b));

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2f, size);

    public static implicit operator SKRect(Rect rect) => SKRect.Create(rect.Min.X, rect.Min.Y, rect.Width, rect.Height);

    /// <summary>The smallest edges belong to the rectangle, the largest do not.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>
    /// The margin is added on each side, so a margin of 2 adds 4 to both width and height; a
    /// negative one shrinks the rectangle.
    /// </summary>
    public Rect Inflated(float margin) => new(Min - new Vector2(margin), Size + new Vector2(2f * margin));
}
