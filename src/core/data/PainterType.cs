namespace Korvex;

/// <summary>One shape with one colour, two shapes with one colour, or a colour for each quarter.</summary>
public enum PainterType
{
    Single,
    Double,
    Quad,
}
