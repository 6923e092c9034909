namespace Korvex;

/// <summary>Whether a goal asks for a number of shapes, for shapes a second, or is never met.</summary>
public enum LevelRequirementType
{
    TotalShapes,
    Throughput,
    Permanent,
}
