namespace Korvex;

/// <summary>How far a rotator turns a shape; the default is a quarter turn clockwise.</summary>
public enum RotatorType
{
    Default,
    CounterClockwise,
    OneEighty,
}
