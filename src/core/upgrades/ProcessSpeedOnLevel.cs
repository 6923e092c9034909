namespace Korvex;

/// <summary>The belt speed at one upgrade level, with the corrections that keep rates true at that speed.</summary>
public readonly record struct ProcessSpeedOnLevel(
    int level,
    float speed,
    float beltMinDistanceAdjustment = 0f,
    float readerAdjustment = 0f,
    float beltEjectValue = 0f
);
