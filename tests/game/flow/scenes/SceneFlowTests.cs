/*
 * Follows the game from start-up to the menu, through the loading scene into the level, and checks
 * which settings and language it arrives with. Tests subscribe to the scene events and compare
 * their order, or read the game's clock to bound how long a stage took. Settings are planted
 * through Preferences or changed in SettingsObject, and a later start shows what became of them.
 * The last test drives the same path through the lab's command line and judges it by exit code and
 * stored play time.
 */
using System.Text.Json.Nodes;

namespace Korvex.Tests;

public sealed class SceneFlowTests : SavedGameTest
{
    [Fact]
    public void The_start_up_fills_its_bar_and_opens_the_menu()
    {
        Launch();
        List<float> progress = [];
        KorvexSceneManager.OnInitialising.Add(progress.Add);
        Player.WaitForMenu();

        Assert.InRange(Time.Now, 2.1, 2.4);
        // Equal to its own sorted copy means that the bar never moves backwards; repeated values
        // are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(45, Application.TargetFrameRate);
    }

    [Fact]
    public void A_login_that_never_answers_holds_the_start_up_back_for_six_seconds()
    {
        Launch();
        KorvexCloudSave.Required.Enabled = false;
        Player.WaitForMenu();

        // The bounds are those of an ordinary start, which takes at least 2.1 seconds, moved up by
        // the six seconds of waiting.
        Assert.InRange(Time.Now, 8.1, 8.5);
    }

    [Fact]
    public void The_world_goes_undrawn_only_while_the_loading_screen_covers_it_whole()
    {
        OpenMenu();
        Player.Tap("mainMenu.newGame");
        Player.Tap("dialogs.tutorial.skip");
        // Both conditions are needed, because the loading screen can already be showing while it
        // does not yet cover everything.
        Player.WaitUntil(() =>
            SplashLoadScreenManager.Required.ShowingLoadingScreen() && Interface.HiddenArea() is not null
        );

        Assert.Equal(new Rect(Vector2.Zero, Host.ScreenSize), Interface.HiddenArea());
        Player.WaitForUncover();
        Assert.Null(Interface.HiddenArea());
    }

    [Fact]
    public void A_switch_passes_through_the_loading_scene_and_ends_when_the_level_is_ready()
    {
        OpenMenu();
        // Taken before the switch, to compare afterwards that the same managers are still in use
        // and were not created anew.
        var managers = (Saves, KorvexSceneManager.Required);
        List<string> story = [];
        KorvexSceneManager.OnRequestLoad.Add(() => story.Add("request"));
        KorvexSceneManager.OnSceneSwitch.Add(name => story.Add($"switch to {name}"));
        Scenes.OnLoaded.Add(scene => story.Add(scene.Name));
        KorvexSceneManager.OnSceneLoaded.Add(name => story.Add($"{name} ready: {Saves.LevelGenerated}"));
        // With game time standing still, the switch can finish only if it does not depend on
        // scaled time.
        Time.Scale = 0f;

        // Two requests in a row: the story has a single request and a single switch, to Game, so
        // the later target replaces the first.
        KorvexSceneManager.Required.LoadMainMenu().Forget();
        KorvexSceneManager.Required.LoadGame();
        Player.Wait(5f);

        Assert.Equal(["request", "switch to Game", "Loading", "Game", "Game ready: True"], story);
        Assert.Equal(managers, (Saves, KorvexSceneManager.Required));
    }

    /// <summary>
    /// The first two cases map a bare language to a regional variant, and "it" falls back to
    /// English. A chosen language that is unknown also gives English, not the German of the device.
    /// </summary>
    [Theory]
    [InlineData("pt", null, "pt-BR")]
    [InlineData("zh", null, "zh-TW")]
    [InlineData("it", null, "en")]
    [InlineData("de", "ja", "ja")]
    [InlineData("de", "unheard-of", "en")]
    public void The_language_is_the_chosen_one_or_else_that_of_the_device(string device, string? chosen, string code)
    {
        Host.Device = Host.Device with { Language = device };
        Launch();
        // The choice is stored after the launch but before any waiting, so it is in place when the
        // start-up picks the language. It consists of two entries, a flag and the code.
        if (chosen is not null)
        {
            Preferences.SetInt(KorvexSceneManager.languageFirstSelected, 1);
            Preferences.SetString(KorvexSceneManager.setLanguage, chosen);
        }
        Player.Wait(3f);

        Assert.Equal((code, code), (Localization.Selected.Code, SettingsObject.Current.languageCode));
    }

    [Fact]
    public void Settings_survive_a_restart_and_unreadable_ones_give_the_defaults()
    {
        OpenMenu();
        SettingsObject.Current.volumeMusic = 0.25f;
        Player.Restart();
        Assert.Equal(0.25f, SettingsObject.Current.volumeMusic);

        Preferences.SetString(SaveManager.SETTINGS_KEY, """{"volumeMusic":"loud"}""");
        OpenMenu();
        // The default of 1 shows that the 0.25 from before did not linger when the text could not
        // be read.
        Assert.Equal(1f, SettingsObject.Current.volumeMusic);
        Assert.Contains(Host.Problems, problem => problem.Message.Contains("settings"));
    }

    [Fact]
    public void Playing_a_save_puts_it_on_the_disk_as_the_one_played_last()
    {
        OpenMenu(FileWith("'level':0"));
        Player.PlaySave(Id);

        // Read from the file and not through Preferences, which could answer from memory.
        var stored = JsonNode.Parse(File.ReadAllText(InFolder("preferences.json")))!.AsObject();
        Assert.Equal($"{Id}", (string?)stored["KorvexLastPlayed"]);
    }

    [Fact]
    public void Settings_that_are_out_of_range_do_not_keep_the_game_from_starting()
    {
        Launch();
        Player.Quit();
        Preferences.SetString(
            SaveManager.SETTINGS_KEY,
            """
            {"languageCode":null,"gameTheme":7,"interfaceScale":-3,"toolbarLayout":99,"volumeSound":"NaN",
             "volumeMusic":-4,"movementSpeed":-1,"autoSaveInterval":-1,"mapResourcesSize":1e30}
            """
        );
        // Nothing is asserted: the test passes if playing, drawing a frame and returning to the
        // menu do not throw with these values.
        Play();
        Host.Draw().Dispose();
        Player.LeaveToMenu();
    }

    /// <summary>
    /// The file has no save 654321, so the lab must exit with 1 and leave the play time at 100. The
    /// other run adds its 20 seconds, with up to 8 more allowed.
    /// </summary>
    [Theory]
    [InlineData(Id, 0)]
    [InlineData(654321, 1)]
    public void The_lab_plays_a_save_and_saves_it(int saveId, int exitCode)
    {
        File.WriteAllText(SavePath, FileWith("'playTime':100"));

        string[] arguments = ["run", "--data-dir", Host.DataFolder, "--save", $"{saveId}", "--seconds", "20"];
        Assert.Equal(exitCode, Lab.Program.Main(arguments));
        Assert.InRange(Stored().playTime, exitCode == 0 ? 120f : 100f, exitCode == 0 ? 128f : 100f);
    }
}
