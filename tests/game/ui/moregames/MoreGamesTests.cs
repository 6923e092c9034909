/*
 * Plays the page of further games that opens from the main menu against a fake web server, and
 * checks what appears on screen. A test first tells Server what to answer; then Start launches the
 * game with that server as publisher, and TapAndAwaitPage opens the page. Open does all of this in
 * one call. Afterwards Server.Requests shows what the game asked for itself, and Host.OpenedUrls
 * what went to the browser.
 */
using SkiaSharp;

namespace Korvex.Tests;

public sealed class MoreGamesTests : OnlineTest
{
    private const string PagePath = "/more-games/";

    private static bool HasBadge => Player.ShownWidgets.Any(widget => widget.Name == "more-games-badge");

    private static int PicturesShown =>
        Player.ShownWidgets.OfType<Image>().Count(image => image.Parent!.Name == "picture");

    [Fact]
    public void The_page_shows_as_plain_text_with_the_publishers_pictures_only()
    {
        using var cover = Art.Get("pictures/cutter").Bake(480, 270);
        Server.Serve("/cover.png", cover.Encode(SKEncodedImageFormat.Png, 100).ToArray(), "Content-Type: image/png");
        // An address on the publisher's own host that leads to a stranger only by redirect.
        Server.Redirect("/leaving.png", $"https://{Server.Stranger}/cover.png");
        Server.Serve("/broken.png", "no picture");
        Open(
            $"""
            <h1>Our games</h1><p>Made with &lt;b&gt;care&lt;/b&gt;.</p>
            <img src="https://{Server.Stranger}/cover.png"><img src="/leaving.png"><img src="/broken.png" alt="A kite">
            <a href="/cut"><h2>Cut and run</h2><img src="/cover.png" alt="A cutter"><p>Halves for everyone.</p></a>
            """
        );
        AwaitNetwork(() => PicturesShown > 0);

        // Four pictures are named, but one is on a strange host, one is redirected there and one
        // is no image, which leaves cover.png.
        Assert.Equal(1, PicturesShown);
        Assert.True(Player.Sees("A kite") && !Player.Sees("A cutter"));
        Assert.False(Player.ShownWidgets.OfType<Label>().Single(label => label.Text.Contains("<b>care")).Style.IsRich);
        Assert.Equal(
            $"{Server.Host}{PagePath}?platform=ios_sarnet&sourcegame=korvex&paid=true&exit=true",
            Server.Requests.First()
        );
        // No request may reach the stranger's host, neither for the direct address nor by
        // following the redirect.
        Assert.All(Server.Requests, request => Assert.StartsWith(Server.Host, request));
    }

    [Fact]
    public void Links_stay_in_the_view_or_go_to_the_browser_by_their_host()
    {
        Server.Serve("/next", """<h1>Second page</h1><a href="/out">Buy</a>""");
        Server.Redirect("/out", "https://shop.test/game");
        // The shop's path contains the server's own host, so a search for that name anywhere in
        // the address would wrongly keep the link in the view.
        Open($"""<a href="https://shop.test/{Server.Host}/">Shop</a><a href="/next">Next</a>""");

        // A tap this soon after the page appears has no effect; the same tap counts a second
        // later.
        Player.Tap("Shop");
        Assert.Empty(Host.OpenedUrls);
        Player.Wait(1f);
        Player.Tap("Shop");
        Player.Tap("Next");
        AwaitNetwork(() => Player.Sees("Second page"));
        // The link itself is on the publisher's host and only its redirect leaves it, so the
        // browser gets the final address while the page stays.
        Player.Tap("Buy");
        AwaitNetwork(() => Host.OpenedUrls.Count == 2);

        Assert.Equal([$"https://shop.test/{Server.Host}/", "https://shop.test/game"], Host.OpenedUrls);
        Player.Find("Buy");
    }

    /// <summary>
    /// Null stands for the Escape key; the other values are what is tapped. Redirected reaches the
    /// #exit fragment by way of the server.
    /// </summary>
    [Theory]
    [InlineData("Done")]
    [InlineData("Redirected")]
    [InlineData("close")]
    [InlineData(null)]
    public void Every_way_out_leads_to_the_menu_whose_button_then_rests_for_a_second(string? control)
    {
        Server.Redirect("/bye", "/#exit");
        Open("""<a href="#exit">Done</a><a href="/bye">Redirected</a>""");

        if (control is null)
            Player.Press(Key.Escape);
        else
            Player.Tap(control);
        AwaitNetwork(() => Player.CanTap("more-games"));
        // Tapped again at once, the button does nothing, so no page covers it and it can still be
        // tapped.
        Player.Tap("more-games");
        Assert.True(Player.CanTap("more-games"));
        Assert.False(Application.HasQuit || UIErrorDialogue.IsShowing);

        Player.Wait(1f);
        TapAndAwaitPage();
        Player.Back();
        Player.Back();
        Assert.True(Application.HasQuit);
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void A_page_that_fails_ends_in_the_error_dialogue_and_can_be_tried_again(string how)
    {
        Misbehave(how, PagePath, "<p>Hello");
        Start();
        Player.Tap("more-games");

        AwaitFailure(how, () => UIErrorDialogue.IsShowing);
        Player.Wait(1f);
        Assert.True(Player.Sees("could not be loaded"));
        Player.Back();

        Assert.True(Player.CanTap("mainMenu.newGame"));
        Assert.Empty(Host.OpenedUrls);
        Player.Tap("more-games");
        // The menu is covered at once, which shows that the second try has begun.
        Assert.False(Player.CanTap("mainMenu.newGame"));
    }

    [Fact]
    public void Back_during_loading_neither_quits_nor_lets_a_late_page_in()
    {
        Server.Withhold("/slow");
        Open("""<a href="/slow">Slow</a>""");
        Player.Tap("Slow");
        Player.Back();
        Player.Wait(12f);
        Assert.True(Player.CanTap("more-games"));

        Server.Withhold(PagePath);
        Player.Tap("more-games");
        Player.Back();
        Assert.False(Application.HasQuit);
        // Back came while the page itself was on its way: the loading screen stays up and the game
        // does not quit.
        Assert.True(Player.Sees("Loading"));
    }

    [Fact]
    public void The_badge_stays_until_the_page_has_been_asked_for_and_returns_with_a_new_date()
    {
        Server.Serve(PagePath, "<p>Hello");
        StartWithDate("May");
        Host.IsOnline = false;
        Player.Tap("more-games");
        Player.Tap("global.ok");
        Assert.True(HasBadge);
        // The one request is for the remote config, so the offline tap asked the server for
        // nothing.
        Assert.Single(Server.Requests);

        Host.IsOnline = true;
        TapAndAwaitPage();
        Assert.False(HasBadge);
        StartWithDate("May");
        Assert.False(HasBadge);
        StartWithDate("June");
        Assert.True(HasBadge);

        Player.StartNewGame();
        Player.LeaveToMenu();
        Assert.True(HasBadge);
        Player.Quit();
        Application.Stop();
        Assert.Single(
            File.ReadLines(Path.Combine(Host.DataFolder, KorvexAnalytics.FileName)),
            line => line.Contains("MainTryGameButton")
        );
    }

    private void Start()
    {
        StartWith($$"""{ "publisherHost": "{{Server.Host}}" }""");
        Player.Wait(1f);
    }

    /// <summary>
    /// Each call moves the clock on by a day and restarts with a config that carries the date. It
    /// waits for fetched because the badge depends on that date.
    /// </summary>
    private void StartWithDate(string date)
    {
        ServeDate(date);
        Host.UtcNow += TimeSpan.FromDays(1);
        StartWith(
            $$"""{ "publisherHost": "{{Server.Host}}", "remoteConfigUrl": "https://{{Server.Host}}{{ConfigPath}}" }"""
        );
        AwaitNetwork(() => KorvexRemoteConfig.fetched);
        Player.Wait(1f);
    }

    private void Open(string html)
    {
        Server.Serve(PagePath, html);
        Start();
        TapAndAwaitPage();
    }

    private void TapAndAwaitPage()
    {
        Player.Tap("more-games");
        // The loading screen stops being interactable before it has faded, hence the extra wait.
        AwaitNetwork(() => !UILoadingScreen.Required.View.Interactable);
        Player.Wait(Panels.FadeSeconds + 0.1f);
    }
}
