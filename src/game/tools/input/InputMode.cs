namespace Korvex;

/// <summary>What the placement ghost follows: the centre of the screen or the finger.</summary>
public enum InputMode
{
    SetToCenter,
    SetToWorld,
}
