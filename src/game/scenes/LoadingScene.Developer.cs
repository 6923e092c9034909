/*
 * Builds the developer screen, which AddManagers keeps with the managers when the launch options
 * ask for it. Buttons and actions are tied only by tool type: the menu lists the types, and a
 * listener on the screen pairs a type with what it does. The console, monitor and speed switch are
 * therefore made first, since layout and listeners must hold the same instances. Hiding the
 * interface and switching the music act on state shared by the whole game.
 */
using static Korvex.DeveloperToolType;
using static Korvex.UIDeveloperTools;

namespace Korvex;

// The developer menu, and those of its tools that work in any scene.
public static partial class LoadingScene
{
    private const float GaugesWidth = 460f;

    private static Canvas DeveloperScreen()
    {
        // The switch drives these buttons, so they come first; it is mounted in the menu, they
        // among the gauges.
        var speedButtons = new UIInputControlTime();
        var speedSwitch = new UITimeControlsSwitcher(speedButtons);
        var console = new LogConsole();
        var monitor = new PerformanceMonitor();
        var menu = new UIShowDebugSettings(
            Section(
                "Application",
                ToolButtons(
                    DeveloperToolType.Console,
                    ShowPerformanceMonitor,
                    ToggleUI,
                    ToggleMusic,
                    EnableTimeControls,
                    Review,
                    Crash
                ),
                new UISetFrameRate().Mounted(),
                speedSwitch.Mounted()
            ),
            Section("Language", new UILocalizationTesting(new("settings.title", "dialogs.tutorial.text")).Mounted())
        );
        var gauges = Column(
                speedButtons.Mounted().Aligned(Anchor.Centre),
                monitor.Mounted(),
                console.Mounted().Shrinking()
            )
            .AtMost(GaugesWidth);

        return Screen(Layer.Developer, SafeFrame(gauges, menu.Mounted()))
            .With(
                new InputActionEventListener(new MainInput().DeveloperMode, menu.ToggleDebugMenu),
                new UIDeveloperToolsListener(EnableTimeControls, speedSwitch.ToggleTimeControls),
                new UIDeveloperToolsListener(DeveloperToolType.Console, console.Toggle),
                new UIDeveloperToolsListener(ShowPerformanceMonitor, monitor.Toggle),
                new UIDeveloperToolsListener(ToggleMusic, SwitchMusic),
                new UIDeveloperToolsListener(ToggleUI, () => ShowInterface(false))
                {
                    toggleMode = true,
                    // A new scene brings new canvases.
                    OnToolUpdateActivated = () => ShowInterface(false),
                    OnToolDeactivated = () => ShowInterface(true),
                }
            );
    }

    /// <summary>
    /// Reaches the canvases of all scenes through Interface, not just this screen's own.
    /// </summary>
    private static void ShowInterface(bool show)
    {
        // Canvases on the developer layer or above are left alone, so the menu that brings the
        // others back stays in view.
        foreach (var canvas in Interface.Canvases)
            if (canvas.SortOrder < (int)Layer.Developer)
                canvas.Visible = show;
    }

    /// <summary>
    /// Keeps no flag: the bus's volume decides, so music already at zero counts as muted and gets
    /// unmuted.
    /// </summary>
    private static void SwitchMusic()
    {
        if (Bus.At(Sounds.MusicBus).Volume > 0f)
            AudioManager.Instance.MuteMusic();
        else
            AudioManager.Instance.UnmuteMusic();
    }
}
