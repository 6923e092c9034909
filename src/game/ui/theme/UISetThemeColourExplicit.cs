namespace Korvex;

/// <summary>Hands out one of two colours of its own: for the dark theme, or for any other.</summary>
public sealed class UISetThemeColourExplicit(Color lightColour, Color darkColour) : ThemeApplier
{
    public Action<Color>? OnLightMode { get; init; }
    public Action<Color>? OnDarkMode { get; init; }

    public override void ThemeUpdated()
    {
        if (SettingsObject.Current.gameTheme == Settings.DarkTheme)
            OnDarkMode?.Invoke(darkColour);
        else
            OnLightMode?.Invoke(lightColour);
    }
}
