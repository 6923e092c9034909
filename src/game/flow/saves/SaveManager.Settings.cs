using System.Text.Json;

namespace Korvex;

// The settings, which live in the preference store.
public sealed partial class SaveManager
{
    private bool canSaveSettings;

    public void LoadSettings()
    {
        Settings? stored = null;
        try
        {
            if (Preferences.HasKey(SETTINGS_KEY))
            {
                stored = JsonSerializer.Deserialize(Preferences.GetString(SETTINGS_KEY), SaveJson.Default.Settings);
                Log.Info("[SaveManager] Settings Loaded");
            }
        }
        catch (JsonException exception)
        {
            Log.Warning($"[SaveManager] Could not read the settings, using the defaults: {exception.Message}");
        }
        SettingsObject.Instance.LoadSettings(stored);
    }

    /// <param name="force">Unforced, they are stored only from the menu and from the game.</param>
    public void SaveSettings(bool force)
    {
        if (!force && !canSaveSettings)
            return;
        KeepSettings();
        Preferences.Write();
    }

    // A save's: a flush to a disk that is busy, as it may be just after a save of a huge factory, would stop the game.
    private void SaveSettingsOnWorker()
    {
        if (!canSaveSettings)
            return;
        KeepSettings();
        Worker.Run(Preferences.Write).Forget();
    }

    private static void KeepSettings() =>
        Preferences.SetStringUnwritten(
            SETTINGS_KEY,
            JsonSerializer.Serialize(SettingsObject.Current, SaveJson.Default.Settings)
        );
}
