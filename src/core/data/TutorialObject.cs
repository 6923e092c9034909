namespace Korvex;

/// <summary>The hints that a level starts with, in the order they are shown.</summary>
public sealed record TutorialObject(IReadOnlyList<TutorialStep> tutorialSteps);
