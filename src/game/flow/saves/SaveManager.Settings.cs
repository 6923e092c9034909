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

    /// <summary>
    /// Unforced, as <see cref="SaveSettings"/>, but written on a worker: a flush to a disk that is busy, as it may be
    /// while a huge factory is read or written, would stop the game.
    /// </summary>
    internal void SaveSettingsOnWorker()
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
