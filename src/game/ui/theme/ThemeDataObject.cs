namespace Korvex;

/// <summary>One colour theme.</summary>
public sealed record ThemeDataObject(
    Color[] upgradeTiers,
    Color upgradeButtonInactive,
    Color upgradeButtonActive,
    Color fontColour,
    Color fontColourSecondary,
    Color translucentPanelColour,
    Color panelColour,
    Color fillBGColour,
    Color contentPanelBGColour,
    Color selectedToolColour,
    Color unselectedToolColour,
    Color lockSpriteColour,
    Color settingsPageButtonUnselected,
    Color settingsPageButtonSelectedText,
    Color settingsPageButtonSelected,
    Color linkColor,
    Color whiteColor,
    Color mapChunkColour
);
