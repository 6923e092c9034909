namespace Korvex;

/// <summary>The outline of one quarter of a shape.</summary>
public enum ShapeType
{
    None = 0,
    Circle = 1,
    Rectangle = 2,
    Windmill = 3,
    Star = 4,
}
