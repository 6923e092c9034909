/*
 * Passes four colours of the current theme to whichever callbacks were set, on being enabled and
 * at each theme change, both by way of ThemeApplier.
 */
namespace Korvex;

/// <summary>Hands out the theme's four background colours.</summary>
public sealed class UISetThemeColour : ThemeApplier
{
    public Action<Color>? OnTranslucentPanelColour { get; init; }
    public Action<Color>? OnPanelColour { get; init; }
    public Action<Color>? OnFillBGColour { get; init; }
    public Action<Color>? OnContentPanelBGColour { get; init; }

    public override void ThemeUpdated()
    {
        var theme = ThemeManager.theme;
        // A callback left null is skipped.
        OnTranslucentPanelColour?.Invoke(theme.translucentPanelColour);
        OnPanelColour?.Invoke(theme.panelColour);
        OnFillBGColour?.Invoke(theme.fillBGColour);
        OnContentPanelBGColour?.Invoke(theme.contentPanelBGColour);
    }
}
