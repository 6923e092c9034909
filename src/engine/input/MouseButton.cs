namespace Korvex.Engine;

/// <summary>The left button is one finger; the others drag like two.</summary>
public enum MouseButton
{
    Left,
    Middle,
    Right,
}
