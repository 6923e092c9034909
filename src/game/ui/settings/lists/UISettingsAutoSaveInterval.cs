/*
 * Binds the save interval to a ChoiceList, keeping the index of the chosen option in the settings
 * rather than a length of time.
 */
namespace Korvex;

/// <summary>How often a running game is saved.</summary>
public sealed class UISettingsAutoSaveInterval() : ChoiceList(Key, autoSaveIntervalNames)
{
    private const string Key = "settings.autosave";

    /// <summary>
    /// The order gives the stored number its meaning: 0 is one minute and 5 is off.
    /// </summary>
    private static IEnumerable<Option> autoSaveIntervalNames =>
        Localized(Key, "oneMinute", "twoMinutes", "fiveMinutes", "tenMinutes", "twentyMinutes", "off");

    protected override int Stored => settings.autoSaveInterval;

    public void OpenSettingsAutoSaveInterval() => Open();

    protected override void Store(int index) => settings.autoSaveInterval = index;

    protected override void Repaint()
    {
        base.Repaint();
        Log.Info($"Setting: Save Interval [{Stored}]");
    }
}
