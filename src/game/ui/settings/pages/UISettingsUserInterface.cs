/*
 * Puts the theme and scale lists beside two toggles. The lists store their own choices, while the
 * toggles write through the setters here, which Start also uses to show the stored values.
 */
namespace Korvex;

/// <summary>How the interface looks, and how much it tells.</summary>
public sealed class UISettingsUserInterface : SettingsPage
{
    private readonly UIToggle compactInfos;
    private readonly UIToggle hints;

    public UISettingsUserInterface(UISettingsGameTheme theme, UISettingsInterfaceScale scale)
    {
        // Despite its name, the method passed here opens the list when the row is tapped.
        Rows.Add(theme.Entry(theme.AddThemeBackListener));
        Rows.Add(scale.Entry(scale.OpenSettingsInterfaceScale));
        compactInfos = AddToggle("settings.compactInfos", SetCompactBuildingInfos);
        hints = AddToggle("settings.hints", SetHintsAndTutorials);
    }

    public void SetHintsAndTutorials(bool on) => hints.SetToggle(settings.hintsAndTutorials = on);

    public void SetCompactBuildingInfos(bool on)
    {
        // At start both values are equal, so no update is forced; a tap that changes the value
        // forces one.
        Announce(settings.compactBuildingInfos, on, () => settings.compactBuildingInfos = on);
        compactInfos.SetToggle(on);
    }

    protected override void Start()
    {
        SetHintsAndTutorials(settings.hintsAndTutorials);
        SetCompactBuildingInfos(settings.compactBuildingInfos);
    }
}
