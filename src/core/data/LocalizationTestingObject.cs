namespace Korvex;

/// <summary>Two texts with which a developer checks that a language change reaches the screen.</summary>
public sealed record LocalizationTestingObject(LocalizedText titleText, LocalizedText subText);
