/*
 * This test runs a ThemeManager on a small stage and changes the theme through the settings,
 * comparing a visible label with an inactive one.
 */
namespace Korvex.Tests;

public sealed class ThemeTests
{
    [Fact]
    public void A_change_of_theme_repaints_at_once_and_what_was_inactive_catches_up()
    {
        Label shown = Kit.Body(),
            inactive = Kit.Body().Inactive();
        using var stage = new WidgetStage(new SceneObject().With(new ThemeManager()), shown, inactive);
        var changes = 0;
        ThemeManager.OnThemeChanged.Add(() => changes++);

        // Only the switch to dark counts as a change: choosing light raises nothing, and the index
        // 7 leaves dark in place.
        foreach (var choice in new[] { Settings.LightTheme, Settings.DarkTheme, 7 })
        {
            SettingsObject.Current.gameTheme = choice;
            SettingsObject.Instance.ForceUpdate();
        }
        inactive.SetActive(true);

        var dark = ThemeManager.themeDataObjects[Settings.DarkTheme].fontColour;
        Assert.Equal((1, dark, dark), (changes, shown.Color, inactive.Color));
    }
}
