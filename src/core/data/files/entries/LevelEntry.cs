namespace Korvex;

/// <summary>One goal in levels.json; it unlocks a building by its id.</summary>
internal sealed record LevelEntry(
    uint Level,
    string ShapeCode,
    uint GoalCount,
    LevelRequirementType Requirement = LevelRequirementType.TotalShapes,
    int? Unlocks = null,
    string? Picture = null,
    HintEntry[]? Hints = null
);
