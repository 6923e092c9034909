namespace Korvex.Engine;

/// <summary>A direction on the screen; its value indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
