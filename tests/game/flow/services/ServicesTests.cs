/*
 * Runs the game on a headless host to check its analytics, achievements, login, crash reports,
 * developer tools, push messages and services configuration. Most tests open the menu through
 * OpenMenu, act through the player or raise a static event, and then read back what the game left
 * in the host's data folder. The host belongs to one test and outlives a player, so a restart or a
 * second OpenMenu finds the files of the run before.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Korvex.Tests;

public sealed class ServicesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Analytics_follow_the_scenes_and_count_one_completion_for_each_load()
    {
        var player = new Player(host);
        player.StartNewGame();
        KorvexAnalytics.Required.TutorialCompleted();
        KorvexAnalytics.Required.TutorialCompleted();
        player.LeaveToMenu();
        KorvexAnalytics.Required.TutorialCompleted();

        // Three calls make two entries: the second call in the same scene adds nothing, while the
        // one after the change of scene counts again.
        Assert.Equal(
            ["Login", "LevelStart", "TutorialComplete", "LevelEnd", "TutorialComplete"],
            Entries(KorvexAnalytics.FileName).Select(entry => $"{entry["event"]}")
        );
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void An_event_that_cannot_be_written_is_not_reported_as_sent()
    {
        // A directory that bears the file's name makes every attempt to open the file for writing
        // fail.
        Directory.CreateDirectory(InData(KorvexAnalytics.FileName));
        OpenMenu();

        Assert.StartsWith("[KorvexAnalytics] ERROR CAUGHT!!: ", Assert.Single(host.Problems).Message);
        Assert.DoesNotContain("[KorvexAnalytics] Logged In", Read("korvex.log"));
    }

    [Fact]
    public void Logging_out_lasts_stops_the_record_of_achievements_and_never_holds_up_the_start()
    {
        var player = OpenMenu();
        // Only progress is recorded: of 40, 40, 20 and 100, the repeated 40 and the lower 20 leave
        // no entry.
        Achieve(player, Achievements.Achievement.cutShape, 40f, 40f, 20f, 100f);
        player.Tap("logout");
        player.Tap("global.ok");

        player.Restart();
        Assert.DoesNotContain("Awaiting cloud save", Read("korvex.log"));
        Achieve(player, Achievements.Achievement.produceLogo, 10f);
        Assert.False(Player.CanTap("logout"));
        player.Tap("login");
        player.Tap("global.ok");
        // The 10 reported while logged out was not recorded and does not count as progress either,
        // or this lower 5 would be missing from the entries below.
        Achieve(player, Achievements.Achievement.produceLogo, 5f);
        Assert.True(Player.CanTap("logout"));

        player.Restart();
        Assert.Equal(LoginState.LoggedIn, LocalProfile.Required.State);
        Assert.Equal(
            ["cutShape 40", "cutShape 100", "produceLogo 5"],
            Entries(AchievementRecorder.FileName).Select(entry => $"{entry["achievement"]} {entry["percent"]}")
        );
    }

    [Fact]
    public void A_login_without_a_result_delays_the_menu_by_six_seconds_and_no_more()
    {
        var player = new Player(host);
        // Logging out before the first frame leaves the start waiting for a login that gives no
        // result. With the six seconds taken off, the range below leaves 2.1 to 2.5 seconds for
        // the rest of the start.
        LocalProfile.Required.Logout();
        player.WaitForMenu();

        Assert.InRange(Time.Now, 8.1, 8.5);
    }

    [Fact]
    public void Uncaught_exceptions_are_reported_once_each_from_a_frame_or_a_forgotten_task()
    {
        OpenMenu();
        GlobalEvent faulty = new();
        faulty.Add(() => throw new ArithmeticException("in a frame"));
        for (var frame = 0; frame < 3; frame++)
        {
            // Raising the event does not throw here. The handler's exception comes out of the
            // host's next step, three times in all, yet it may be reported only once.
            faulty.Raise();
            Assert.Throws<ArithmeticException>(() => host.Step());
        }
        FailUnobserved();
        // The runtime tells of a task's unobserved exception only when the abandoned task is
        // finalized, so the collection and the wait must both come before the report is read.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Splitting at the heading gives one piece for each report, so a missing report and a
        // repeated one both fail.
        var reports = Read(CrashReporter.FileName).Split("--- Fatal error");
        Assert.Contains($"Version: {KorvexVersion.Text}", Assert.Single(reports, text => text.Contains("in a frame")));
        Assert.Single(reports, text => text.Contains("in a task"));
    }

    [Fact]
    public void The_developer_tools_crash_and_review_do_what_the_host_and_the_configuration_allow()
    {
        OpenMenu();
        UIDeveloperToolsButton.OnDeveloperToolActivated.Raise(DeveloperToolType.Crash);
        Assert.Contains("crash is skipped", Assert.Single(host.Problems).Message);
        UIDeveloperToolsButton.OnDeveloperToolActivated.Raise(DeveloperToolType.Review);
        Assert.True(UIErrorDialogue.IsShowing);

        var blank = Read(ServicesConfiguration.FileName);
        // The first start left a configuration file behind. The address goes in right after the
        // opening quote of its reviewUrl, and the second start reads the changed file.
        OpenMenu(blank.Replace("\"reviewUrl\": \"", "\"reviewUrl\": \"https://example.org/review"));
        UIDeveloperToolsButton.OnDeveloperToolActivated.Raise(DeveloperToolType.Review);
        Assert.Equal(["https://example.org/review"], host.OpenedUrls);
    }

    [Fact]
    public void A_push_message_is_logged_and_a_token_is_not()
    {
        OpenMenu();
        PushChannel.OnTokenReceived.Raise("secret");
        PushChannel.OnMessageReceived.Raise("the hub");

        Assert.Contains("Received a new message from: the hub", Read("korvex.log"));
        Assert.DoesNotContain("secret", Read("korvex.log"));
    }

    /// <summary>
    /// The cases run from JSON that breaks off, through values of the wrong kind, to well-formed
    /// text with an address that is refused, such as one with plain http.
    /// </summary>
    [Theory]
    [InlineData("{ \"publisherHost\": ")]
    [InlineData("[]")]
    [InlineData("""{ "publisherHost": 7 }""")]
    [InlineData("""{ "publisherHost": "https://example.org", "reviewUrl": null }""")]
    [InlineData("""{ "publisherHost": "example.org", "publisherDomain": "example.com" }""")]
    [InlineData("""{ "remoteConfigUrl": "http://example.org/config.json" }""")]
    public void A_damaged_configuration_is_left_alone_and_the_game_stays_offline(string text)
    {
        OpenMenu(text);

        Assert.Equal(LogLevel.Warning, Assert.Single(host.Problems).Level);
        Assert.True(Player.CanTap("mainMenu.newGame"));
        Assert.False(Player.CanTap("more-games"));
        Assert.Null(ServicesConfiguration.Current.RemoteConfig);
        // The player's file must keep its text, so that a slip made while editing it can still be
        // corrected by hand.
        Assert.Equal(text, Read(ServicesConfiguration.FileName));
    }

    private static void Achieve(Player player, Achievements.Achievement id, params float[] percentages)
    {
        // Each report is followed by 3.1 seconds of game time, so four percentages take 12.4
        // seconds.
        foreach (var percent in percentages)
        {
            Achievements.ReportAchievement(id, percent);
            player.Wait(3.1f);
        }
    }

    // On its own, so that no reference to the task outlives the call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FailUnobserved() => _ = Task.FromException(new FormatException("in a task"));

    /// <summary>
    /// The configuration has to be on disk before the player is made, since the game reads it as it
    /// starts. Null leaves the file as the last run left it.
    /// </summary>
    private Player OpenMenu(string? configuration = null)
    {
        if (configuration is not null)
            File.WriteAllText(InData(ServicesConfiguration.FileName), configuration);
        var player = new Player(host, new LaunchOptions(FirstScene: MenuScene.Name));
        player.Wait(0.5f);
        return player;
    }

    private string InData(string file) => Path.Combine(host.DataFolder, file);

    private string Read(string file)
    {
        // The running game may still hold the file open for writing, so the reader has to share it
        // for both reading and writing or the open could fail.
        using var reader = new StreamReader(
            File.Open(InData(file), FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
        );
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The files hold one JSON value to a line. The text is read at the call, but a line is parsed
    /// only when the sequence reaches it, so a malformed line throws there.
    /// </summary>
    private IEnumerable<JsonNode> Entries(string file) =>
        Read(file).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!);
}
