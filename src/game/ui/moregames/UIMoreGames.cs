/*
 * Opens the publisher's page from a floating button and marks that button with a badge when the
 * remote config brings a date the player has not yet followed. SeeMoreGames starts a visit: it
 * sets the open flag, tells the main menu and starts the load without waiting for it. CloseWebview
 * takes all of this back and notes the time, which holds off the next visit for a second. The
 * badge compares the configured date with the one stored in the preferences.
 */
namespace Korvex;

/// <summary>The menu's button for the publisher's other games, its badge, and the visit to their page.</summary>
public sealed partial class UIMoreGames : Component, IView
{
    public const string MoreGamesBadgeKey = "MoreGamesBadgeLastDate";

    // Keeps the second tap of a double tap from landing on whatever the first one brought up.
    private const float SettleSeconds = 1f;
    private const float BadgeSize = 14f;

    private static readonly LocalizedText connectionErrorTitleString = "moreGames.error.title";
    private static readonly LocalizedText connectionErrorDescriptionString = "moreGames.error.offline";

    private readonly Publisher publisher;
    private readonly Box notificationObject = new()
    {
        Name = "more-games-badge",
        Color = Danger,
        CornerRadius = BadgeSize / 2f,
        AnchoredPosition = new(Tight, -Tight),
    };
    private string lastDate = "";
    private bool newNotification;
    private double pageShownTime;
    private double pageClosedTime;
    private bool open;
    private bool loaded;

    public UIMoreGames(Publisher publisher)
    {
        this.publisher = publisher;
        Page = new PageView(publisher, Follow, CloseWebview);
        View = FloatingButton("more-games", SeeMoreGames)
            .Holding(notificationObject.Sized(BadgeSize).At(Anchor.TopRight).Untouchable().Hidden());
    }

    /// <summary>The button.</summary>
    public Widget View { get; }
    public PageView Page { get; }

    /// <summary>
    /// The leading slash resolves against the root of the host, so a path within the publisher's
    /// site address is dropped. Every system but Android reports itself as iOS.
    /// </summary>
    private Uri url =>
        new(
            publisher.Site,
            $"/more-games/?platform={(OperatingSystem.IsAndroid() ? "android_sarnet" : "ios_sarnet")}"
                + "&sourcegame=korvex&paid=true&exit=true"
        );

    public void SeeMoreGames()
    {
        if (open || !HasSettled(pageClosedTime))
            return;
        if (!Application.Host.IsOnline)
        {
            UIErrorDialogue.Required.DisplayError(
                connectionErrorTitleString.Text,
                connectionErrorDescriptionString.Text
            );
            return;
        }

        // Reached only online, so a tap without a connection leaves the badge and the stored date
        // as they were. Storing the date here keeps the badge away when the same date arrives
        // again.
        notificationObject.Visible = false;
        if (newNotification)
            Preferences.SetString(MoreGamesBadgeKey, lastDate);
        (open, pageShownTime) = (true, Time.Now);
        Log.Info("[UIMoreGames] Load URL");

        // Already while it loads, or the menu would take Back for a request to quit.
        UIMainMenu.Instance?.UIOpen(true, View);
        Load(url).Forget();
        KorvexAnalytics.Instance?.LogEvent("MainTryGameButton", "More Games Opened");
    }

    public void CloseWebview()
    {
        RenewVisit();
        (open, loaded, pageClosedTime) = (false, false, Time.Now);
        Page.View.Toggle(false);
        UIMainMenu.Instance?.UIOpen(false, View);
        // A visit can be closed before its page has loaded, so the loading screen is taken down
        // here too. If it is already down, the call changes nothing.
        UILoadingScreen.Required.ToggleLoadingScene(false);
    }

    protected override void OnEnable()
    {
        Listen(
            KorvexRemoteConfig.OnRemoteConfig_MoreGamesButtonNotification,
            OnRemoteConfig_MoreGamesButtonNotification
        );
        Listen(InputManager.OnBackButtonPressed, BackPressed);
        // The config may have been fetched before this component began to listen, and that event
        // will not come again for it. The current value is therefore read once.
        CheckNotificationBadge();
    }

    protected override void OnDisable() => RenewVisit();

    private static bool HasSettled(double since) => Time.Now - since >= SettleSeconds;

    private void CheckNotificationBadge()
    {
        if (KorvexRemoteConfig.fetched)
            OnRemoteConfig_MoreGamesButtonNotification(KorvexRemoteConfig.MoreGamesButtonNotification);
    }

    /// <summary>
    /// Any difference counts, not just a later date: with "A" stored, "B" shows the badge and "A"
    /// hides it.
    /// </summary>
    private void OnRemoteConfig_MoreGamesButtonNotification(string date)
    {
        (newNotification, lastDate) = (Preferences.GetString(MoreGamesBadgeKey) != date, date);
        Log.Info($"[RemoteConfig] More Games Button [{newNotification}] [{date}]");
        notificationObject.Visible = newNotification;
    }

    private void BackPressed()
    {
        // While an error message is showing, Back belongs to that message and must not close the
        // page beneath it as well.
        if (loaded && !UIErrorDialogue.IsShowing)
            CloseWebview();
    }
}
