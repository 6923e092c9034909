namespace Korvex.Lab;

/// <summary>One way of looking at the game: a window's size, and the settings that change how a screen is laid out.</summary>
public sealed record Display(int Width, int Height, Display.Scale InterfaceScale = Display.Scale.Regular)
{
    // The game sits out a few frames after a resize before it rearranges, and some widgets follow a frame behind.
    private const int FramesToSettle = 12;

    /// <summary>The interface scales, numbered as the settings store them.</summary>
    public enum Scale
    {
        Small,
        Regular,
        Large,
    }

    public string Language { get; init; } = "en";
    public bool IsDark { get; init; }

    private string Theme => IsDark ? "dark" : "light";

    /// <summary>Changes the running game in place, as dragging its window or a visit to the settings would.</summary>
    public void ApplyTo(HeadlessHost host)
    {
        var settings = SettingsObject.Current;
        var changesTheme = IsDark != (settings.gameTheme == Settings.DarkTheme);
        host.ScreenSize = new(Width, Height);
        settings.interfaceScale = (int)InterfaceScale;
        settings.gameTheme = IsDark ? Settings.DarkTheme : Settings.LightTheme;
        settings.languageCode = Language;
        Localization.Selected = Localization.Find(Language)!;
        SettingsObject.Instance.ForceUpdate();
        host.Step(FramesToSettle);
        if (changesTheme)
            host.Run(Panels.FadeSeconds);
    }

    public string FileName(string screen) => $"{screen}.{Width}x{Height}.{Theme}.png";

    public override string ToString() => $"{Width}x{Height} {InterfaceScale} {Language} {Theme}";
}
