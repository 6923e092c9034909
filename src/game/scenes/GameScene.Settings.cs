namespace Korvex;

// The settings, which open over the pause menu.
public sealed partial class GameScene
{
    private void AddSettings()
    {
        var settings = SettingsScreen.AddTo(root);
        pauseMenu.Buttons.Add(TextButton("settings.title", settings.ToggleSettings, "settings"));
        pauseMenu.StayOpenUnder(settings.SettingsOpened);
        pauseMenu.LeaveBackTo(settings.SettingsOpened);
    }
}
