/*
 * Checks how the game fetches its remote configuration over https from a loopback server that
 * records the requests it gets. A test first sets up the server's answer, then starts a player
 * whose configuration points at it, and lets frames pass until KorvexRemoteConfig.fetched turns
 * true or a problem is logged. The outcome is read from the static KorvexRemoteConfig, the host's
 * problems and the server's list of requests.
 */
namespace Korvex.Tests;

public sealed class RemoteConfigTests : OnlineTest
{
    private string Configuration => $$"""{ "remoteConfigUrl": "https://{{Server.Host}}{{ConfigPath}}" }""";

    [Fact]
    public void It_is_fetched_once_and_only_when_the_menu_shows()
    {
        Server.Redirect("/old.json", ConfigPath);
        ServeDate("May");
        // Without a first scene the menu is not open yet, which leaves time to add the handler
        // before the fetch.
        StartWith(Configuration.Replace(ConfigPath, "/old.json"), scene: null);
        List<string> announced = [];
        KorvexRemoteConfig.OnRemoteConfig_MoreGamesButtonNotification.Add(date =>
            announced.Add($"{date} in {Scenes.Active.Name}")
        );

        Player.WaitForMenu();
        Host.Step();
        AwaitNetwork(() => KorvexRemoteConfig.fetched);
        PushChannel.OnConfigUpdate.Raise(Update("June"));
        Player.StartNewGame();
        Player.LeaveToMenu();

        // A single entry shows that neither the push after the fetch nor the second visit to the
        // menu announced a date again.
        Assert.Equal([$"May in {MenuScene.Name}"], announced);
        Assert.Equal([$"{Server.Host}/old.json", Server.Host + ConfigPath], Server.Requests);
    }

    [Theory]
    [InlineData(11.9, null, "May")]
    [InlineData(12.0, null, "June")]
    [InlineData(-1.0, null, "June")]
    [InlineData(1.0, "{ \"address\": ", "June")]
    [InlineData(1.0, "{}", "June")]
    public void The_copy_on_disk_serves_for_twelve_hours(double hoursLater, string? damage, string expected)
    {
        ServeDate("May");
        StartWith(Configuration);
        AwaitNetwork(() => KorvexRemoteConfig.fetched);

        ServeDate("June");
        // A copy 11.9 hours old still counts, one of exactly 12 does not, and nor does one from
        // the future, as when the clock goes back an hour.
        Host.UtcNow += TimeSpan.FromHours(hoursLater);
        if (damage is not null)
            File.WriteAllText(Path.Combine(Host.DataFolder, "remote-config.json"), damage);
        StartWith(Configuration);
        AwaitNetwork(() => KorvexRemoteConfig.fetched);

        Assert.Equal(expected, KorvexRemoteConfig.MoreGamesButtonNotification);
        Assert.Equal(expected == "May" ? 1 : 2, Server.Requests.Count);
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void A_failed_fetch_is_logged_and_leaves_the_way_open_for_a_pushed_update(string how)
    {
        Misbehave(how, ConfigPath, """{ "MoreGamesButtonNotification": "May" }""");
        StartWith(Configuration);

        AwaitFailure(how, () => Host.Problems.Count > 0);
        Assert.StartsWith("[RemoteConfig] FetchComplete was unsuccessful", Assert.Single(Host.Problems).Message);
        Assert.False(KorvexRemoteConfig.fetched);

        PushChannel.OnConfigUpdate.Raise(Update("June"));
        Assert.Equal("June", KorvexRemoteConfig.MoreGamesButtonNotification);
    }

    [Fact]
    public void Quitting_does_not_wait_for_a_slow_server()
    {
        Server.Withhold(ConfigPath);
        StartWith(Configuration);
        AwaitNetwork(() => !Server.Requests.IsEmpty);

        // The request is still unanswered here, so quitting within 0.2 seconds means that nothing
        // waited for it.
        Application.Quit();
        Player.WaitUntil(() => Application.HasQuit, withinSeconds: 0.2f);
    }

    private static PushChannel.ConfigUpdate Update(string date) =>
        new(new Dictionary<string, string> { ["MoreGamesButtonNotification"] = date });
}
