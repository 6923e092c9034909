/*
 * Holds the current theme in a static property and raises OnThemeChanged when the settings choose
 * another; Start also raises it once regardless, after reading the settings.
 */
namespace Korvex;

/// <summary>Keeps the theme in force in step with the settings. Every scene has one.</summary>
public sealed class ThemeManager : Component
{
    public static readonly GlobalEvent OnThemeChanged = new();

    static ThemeManager() => Statics.ResetWith(() => theme = themeDataObjects[0]);

    /// <summary>Dark, then light.</summary>
    public static IReadOnlyList<ThemeDataObject> themeDataObjects { get; } =
        ContentFiles.Read("themes.json", ThemeJson.Default.Themes);

    /// <summary>
    /// Static initializers run in textual order, so this must stay below the list it reads.
    /// </summary>
    public static ThemeDataObject theme { get; private set; } = themeDataObjects[0];

    protected override void Awake() => theme = themeDataObjects[0];

    protected override void OnEnable() => Listen(SettingsObject.OnSettingsUpdated, SettingsUpdated);

    protected override void Start()
    {
        SettingsUpdated();
        OnThemeChanged.Raise();
    }

    private void SettingsUpdated()
    {
        var chosen = themeDataObjects.ElementAtOrDefault(SettingsObject.Current.gameTheme);
        // An index outside the list gives null and leaves the current theme in force.
        if (chosen is null || ReferenceEquals(chosen, theme))
            return;
        theme = chosen;
        OnThemeChanged.Raise();
    }
}
