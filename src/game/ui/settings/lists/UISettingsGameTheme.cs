/*
 * Offers two themes whose index is the stored value; a choice is written, announced through
 * ForceUpdate and then repainted by the base class.
 */
namespace Korvex;

/// <summary>Dark or light.</summary>
public sealed class UISettingsGameTheme() : ChoiceList(Key, gameThemeNames)
{
    private const string Key = "settings.theme";

    private static IEnumerable<Option> gameThemeNames => Localized(Key, "dark", "light");

    protected override int Stored => settings.gameTheme;

    /// <summary>Opens the list, which from then on answers Back.</summary>
    public void AddThemeBackListener() => Open();

    /// <summary>
    /// Only paints, since the base would store the value again and force an update at start.
    /// </summary>
    protected override void Start() => Repaint();

    protected override void Store(int index)
    {
        settings.gameTheme = index;
        SettingsObject.Instance.ForceUpdate();
    }

    protected override void Repaint()
    {
        base.Repaint();
        Log.Info($"Setting: Theme [{Stored}]");
        // Checked on each repaint, so a dark theme already stored reports at start too.
        if (Stored != Settings.DarkTheme)
            return;

        Log.Info("Asking for dark mode unlock");
        Achievements.ReportAchievement(Achievements.Achievement.darkMode);
    }
}
