namespace Korvex;

/// <summary>Whether a cutter makes halves or quarters.</summary>
public enum CutterType
{
    Standard,
    Quad,
}
