/*
 * Tests the settings screen through the controls a player uses, then checks the stored Settings
 * object and the parts of the game that act on it. Every test starts at the main menu, which the
 * constructor reaches with a fresh Player. Tap, Choose and Slide work the buttons, lists and
 * sliders; Tap waits out a fade each time, so that the next control can be reached. Current is
 * read anew at each use, so after player.Restart it shows what was loaded.
 */
using System.Text.Json;

namespace Korvex.Tests;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly Player player = new();

    public SettingsScreenTests() => ReachMenu();

    private static Settings Current => SettingsObject.Current;
    private static bool IsOpen => UISettings.Required.SettingsOpened();

    public void Dispose() => player.Dispose();

    [Fact]
    public void Every_setting_can_be_changed_and_survives_a_restart()
    {
        Tap("settings");
        Slide("settings.sound", 0.37f);
        Slide("settings.music", 0f);
        Tap("settings.colourBlind", "settings.hideGrid", "settings.vibration", "settings.staticBelts");
        Tap("settings.tabs.advanced", "settings.edgePanning", "settings.skipWarnings", "settings.rotation");
        Tap("settings.chunkBorders");
        Slide("settings.resourceSize", 1f);
        Choose("settings.autosave", "Off");
        Choose("settings.panSpeed", "Fast");
        Tap("settings.tabs.interface", "settings.compactInfos", "settings.hints");
        Choose("settings.theme", "Dark");
        Choose("settings.scale", "Large");
        // The options above are picked by their English words, so the language comes last. The
        // general tab must also be open for the switches that AssertInForce looks at.
        Tap("settings.tabs.general");
        Choose("settings.language", "Español (LATAM)");
        AssertInForce();

        Tap("close");
        player.Restart();
        ReachMenu();
        Tap("settings");

        AssertInForce();

        static void AssertInForce()
        {
            // Off is stored as an interval of 5, Fast as a speed of 3, Large as a scale of 2 and
            // the full resource slider as 200.
            var expected = new Settings
            {
                languageCode = "es-LATAM",
                volumeSound = 0.37f,
                volumeMusic = 0f,
                colorBlindMode = true,
                disableGridMode = true,
                interfaceScale = 2,
                gameTheme = Settings.DarkTheme,
                hintsAndTutorials = false,
                compactBuildingInfos = true,
                movementSpeed = 3,
                autoSaveInterval = 5,
                screenEdgePanning = false,
                disableCutDeleteWarning = true,
                rotationByBuildingType = false,
                displayChunkBorders = true,
                mapResourcesSize = 200f,
                vibrationsEnabled = false,
                staticBelt = true,
            };
            // Comparing the whole objects as JSON also catches a setting that changed without
            // being touched.
            Assert.Equal(JsonSerializer.Serialize(expected), JsonSerializer.Serialize(Current));
            Assert.Equal((0.37f, 0f), (Bus.At("bus:/Sounds").Volume, Bus.At("bus:/Music").Volume));
            Assert.Equal("es-LATAM", Localization.Selected.Code);
            Assert.Same(ThemeManager.themeDataObjects[Settings.DarkTheme], ThemeManager.theme);
            Assert.True(Player.Sees("37 %"));
            // These are the switches of the general tab; vibration is the third and the only one
            // turned off.
            Assert.Equal([true, true, false, true], Player.ShownWidgets.OfType<Switch>().Select(knob => knob.IsOn));
        }
    }

    [Fact]
    public void Only_the_settings_whose_users_wait_to_be_told_are_announced()
    {
        var announcements = 0;
        SettingsObject.OnSettingsUpdated.Add(() => announcements++);

        Tap("settings", "settings.colourBlind");
        Slide("settings.sound", 0.5f);
        Assert.Equal(0, announcements);

        Tap("settings.hideGrid", "settings.hideGrid", "settings.vibration", "settings.staticBelts");
        Tap("settings.tabs.advanced", "settings.chunkBorders", "settings.tabs.interface", "settings.compactInfos");
        Choose("settings.theme", "Light");
        // Four come from the first line, with hideGrid counted twice, two from the second and one
        // from the theme; opening a tab announces nothing.
        Assert.Equal(7, announcements);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_Back_closes_one_thing(bool isInGame)
    {
        if (isInGame)
        {
            player.StartNewGame();
            player.OpenPauseMenu();
        }
        var opener = isInGame ? "settings.title" : "settings";
        Tap(opener, "settings.language");
        // The error lies over the open language list. Back must take the error and leave the list,
        // which shows in Deutsch still being there to tap.
        ShowErrorAndGoBack();
        Assert.True(Player.CanTap("Deutsch"));

        player.Back();
        ShowErrorAndGoBack();
        Assert.True(Player.CanTap("settings.language"));

        Tap("settings.tabs.credits");
        player.Back();
        Assert.True(Player.CanTap("settings.language"));

        player.Back();
        Assert.False(IsOpen);
        Assert.True(Player.CanTap(opener));
        Assert.False(Application.HasQuit);

        void ShowErrorAndGoBack()
        {
            UIErrorDialogue.Required.DisplayError("Trouble", "Something went wrong.");
            player.Wait(1f);
            player.Back();
        }
    }

    [Fact]
    public void Back_closes_only_the_credits_when_they_were_reopened_in_haste()
    {
        Tap("settings", "settings.tabs.credits");
        // The tab's place is measured beforehand, so the click can follow Escape directly and
        // reopen the credits while they are closing.
        var tab = Player.Matching("settings.tabs.credits").Single().ScreenRect.Centre;
        Input.Press(Key.Escape);
        player.Click(tab);
        player.Wait(1f);

        player.Back();

        Assert.True(Player.CanTap("settings.language"));
    }

    [Fact]
    public void A_change_in_the_game_reaches_the_game_and_is_kept_when_the_window_closes_on_it()
    {
        player.StartNewGame();
        player.OpenPauseMenu();
        var pointSize = player.Find("pause.continue").ScaleFactor;

        Tap("settings.title", "settings.staticBelts", "settings.tabs.interface");
        Choose("settings.scale", "Small");

        Assert.Equal(0f, BeltManager.ScrollSpeed);
        // Small makes the reference resolution 1.1 times larger, so one unit covers 1.1 times
        // fewer pixels than before.
        Assert.Equal(pointSize / 1.1f, player.Find("settings.scale").ScaleFactor, tolerance: 0.01f);
        // Restarts with the settings still open: the changes must have been stored without the
        // screen being closed first.
        player.Restart();
        Assert.Equal((true, 0), (Current.staticBelt, Current.interfaceScale));
    }

    [Fact]
    public void Stored_values_that_no_control_offers_do_no_harm()
    {
        (Current.interfaceScale, Current.gameTheme, Current.movementSpeed) = (5, 9, -1);
        Player.Saves.SaveSettings(force: true);

        player.Restart();
        ReachMenu();
        Tap("settings", "settings.tabs.advanced");
        Choose("settings.panSpeed", "Slow");

        // The stored scale of 5 has become 0, and Slow is kept as 1.
        Assert.Equal((0, 1), (Current.interfaceScale, Current.movementSpeed));
    }

    [Theory]
    [InlineData(1200, 1920)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void The_tabs_fill_their_rows_and_the_credits_tab_is_plainly_outlined(int width, int height)
    {
        Current.interfaceScale = 2;
        SettingsObject.Instance.ForceUpdate();
        player.Host.ScreenSize = new Vector2(width, height);
        player.Wait(0.5f);
        Tap("settings");

        var tabs = new[] { "general", "advanced", "interface", "credits" }
            .Select(tab => Player.Matching($"settings.tabs.{tab}").Single())
            .ToArray();
        var bar = tabs[0].ParentWidget!.ScreenRect;
        // Tabs may wrap, so those with the same rounded top edge form a row; the rightmost of each
        // must end within one pixel of the bar's edge.
        foreach (var row in tabs.GroupBy(tab => MathF.Round(tab.ScreenRect.Min.Y)))
            Assert.InRange(row.Max(tab => tab.ScreenRect.Max.X), bar.Max.X - 1f, bar.Max.X + 1f);
        var (outline, panel) = (((Box)tabs[3]).BorderColor, ThemeManager.theme.panelColour);
        Assert.InRange(LayoutFaults.Contrast(outline, panel), 3f, float.MaxValue);
    }

    private void ReachMenu()
    {
        player.WaitForMenu();
        player.WaitForUncover();
    }

    private void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            player.Tap(name);
            player.Wait(Panels.FadeSeconds);
        }
    }

    /// <summary>
    /// The final close shuts the list and leaves the settings open.
    /// </summary>
    private void Choose(string list, string option) => Tap(list, option, "close");

    /// <summary>
    /// The knob's centre stays one radius inside either edge, so the track is shortened by 12 units
    /// at both ends. With a scale factor of 1 and a slider 324 wide, the track is 300, and a share
    /// of 0.37 ends 111 from its left. The press lands at 80 % of the track wherever the knob
    /// stands.
    /// </summary>
    private void Slide(string name, float share)
    {
        const float KnobRadius = 12f;
        var slider = player.Find(name);
        var track = slider.ScreenRect.Inflated(-KnobRadius * slider.ScaleFactor);
        player.Drag(
            track.Centre with
            {
                X = track.Min.X + track.Width * 0.8f,
            },
            track.Centre with
            {
                X = track.Min.X + track.Width * share,
            }
        );
    }
}
