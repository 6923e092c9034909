namespace Korvex;

/// <summary>One goal of the hub and its reward. Levels are compared by reference.</summary>
public sealed class LevelDataObject
{
    /// <summary>Counted from 1.</summary>
    public required uint level { get; init; }

    public required string shapeCode { get; init; }
    public required LevelRequirementType levelRequirementType { get; init; }

    /// <summary>Shapes in all, or shapes a second for a throughput goal.</summary>
    public required uint goalCount { get; init; }

    /// <summary>Freeplay levels unlock nothing and have none.</summary>
    public LocalizedText? toUnlockLocalized { get; init; }

    /// <summary>The unlock text in the player's language; empty when there is none.</summary>
    public string toUnlock => toUnlockLocalized?.Text ?? "";

    public required LocalizedText levelCompleteDescription { get; init; }
    public Texture? levelCompleteImage { get; init; }
    public BuildingObject? buildingUnlocked { get; init; }
    public TutorialObject? levelTutorial { get; init; }
}
