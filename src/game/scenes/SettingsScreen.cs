namespace Korvex;

/// <summary>Gives a scene the settings, with the credits behind their last tab.</summary>
public static class SettingsScreen
{
    public static UISettings AddTo(SceneObject root)
    {
        var credits = new UIAbout();
        var settings = new UISettings(credits.Open);
        credits.OnBack += () => settings.ToggleBackListener(true);
        root.Add(Screen(Layer.Panels, settings.Mounted().With(new UIShowAchievements())));
        root.Add(Screen(Layer.Dialogs, credits.Mounted()));
        return settings;
    }
}
