namespace Korvex;

/// <summary>One step of the tutorial.</summary>
/// <param name="tutorialKey">Selects what completes the step: one of <see cref="TutorialKeys"/>.</param>
/// <param name="tutorialVideo">The name of a clip.</param>
/// <param name="tutorialIndex">The illustration that belongs to it; none if there is no such.</param>
public sealed record DedicatedTutorialObject(
    LocalizedText tutorialInstructionsLocalised,
    LocalizedText tutorialConditionLocalised,
    string tutorialKey,
    string? tutorialVideo,
    int tutorialIndex
);
