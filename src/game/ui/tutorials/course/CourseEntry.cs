namespace Korvex;

/// <summary>The tutorial's file as it is written.</summary>
internal sealed record CourseEntry(int MapSeed, string ShapeCode, StepEntry[] Steps);
