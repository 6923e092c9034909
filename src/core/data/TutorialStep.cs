namespace Korvex;

/// <summary>One hint: what it says, which toolbar button it points at, and the name of the clip it plays.</summary>
public sealed record TutorialStep(
    LocalizedText tutorialText,
    BuildingVariantsObject? buildingButtonToHighlight,
    string tutorialClip
);
