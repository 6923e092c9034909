/*
 * Copies the current theme's font colours into the given labels and images whenever ThemeUpdated
 * is called. A label listed in both arrays ends with the secondary colour, because that loop runs
 * later.
 */
namespace Korvex;

/// <summary>Gives texts and icons the theme's font colours.</summary>
public sealed class UISetThemeColourFontImage : ThemeApplier
{
    public Label[] textElements { get; init; } = [];
    public Label[] textElementsSecondary { get; init; } = [];
    public Image[] imageElements { get; init; } = [];

    public override void ThemeUpdated()
    {
        foreach (var label in textElements)
            label.Color = ThemeManager.theme.fontColour;
        foreach (var label in textElementsSecondary)
            label.Color = ThemeManager.theme.fontColourSecondary;
        foreach (var image in imageElements)
            image.Color = ThemeManager.theme.fontColour;
    }
}
