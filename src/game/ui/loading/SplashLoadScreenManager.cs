/*
 * Drives two opaque covers, a splash and a loading screen, from the events subscribed to in
 * OnEnable. Progress reports reach Init, which fills the splash's bar and finally fades the splash
 * away. A scene switch or load request raises the loading screen through InitLoading. It comes
 * down through FadeOutLoad, called when the menu scene has loaded or the hub is ready, which
 * starts a routine that waits before calling Lift. The field lifting holds that routine, so that a
 * later request can stop it.
 */
namespace Korvex;

/// <summary>The two covers of the whole screen: the splash of the start-up, and the loading screen over every switch.</summary>
public sealed class SplashLoadScreenManager : Singleton<SplashLoadScreenManager>, IView
{
    private const float SplashEndsAt = 0.98f;
    private const float RetrySeconds = 0.1f;
    private const float LingerSeconds = 2f;
    private const float timeOutTime = 120f;
    private const float WordmarkHeight = 88f;
    private const float BarWidth = 240f;
    private const float TipWidth = 600f;
    private const float TipHeight = 72f;

    private readonly ProgressBar splashScreenLoadBar = new()
    {
        Width = BarWidth,
        Height = Gap,
        CornerRadius = Corner,
        Color = Color.Black.Faded(0.3f),
        BarColor = DraftingSheet.Brass,
    };
    private readonly Widget splashScreen;
    private readonly Widget loadingScreen;
    private readonly UITips uiTips;
    private Routine? lifting;
    private float loadTimeout;
    private bool splashFading;
    private bool inGame;
    /// <summary>
    /// True from RequestLoad until CheckScene hears that the scene is loaded. CancelLoading does
    /// nothing in between.
    /// </summary>
    private bool isSwitching;

    public SplashLoadScreenManager()
    {
        var (splashTip, loadingTip) = (Tip(), Tip());
        uiTips = new UITips(splashTip, loadingTip);
        splashScreen = Cover(splashScreenLoadBar, splashTip).Named("splash");
        loadingScreen = Cover(new ShapeParade().Mounted(), loadingTip).Named("loading-screen");
        View = Stack(splashScreen, loadingScreen).With(uiTips);
    }

    /// <summary>The loading screen takes all input, as it does from the start of its fade in to the end of its fade out.</summary>
    public static bool IsBlocking => Instance is { loadingScreen.BlocksRaycasts: true };

    public Widget View { get; }

    public bool ShowingLoadingScreen() => loadingScreen.IsFullyShown;

    /// <summary>Raises the loading screen.</summary>
    public void InitLoading()
    {
        // A lift still waiting from the previous load would otherwise run out during this one and
        // fade the cover away too early.
        lifting?.Stop();
        splashScreen.Closed();
        loadingScreen.Toggle(true);
        uiTips.StartTips();
    }

    /// <summary>Gives the present scene back after a load or a save has failed, unless a switch has begun meanwhile.</summary>
    public void CancelLoading()
    {
        // During a switch the cover is left up, for the scene being loaded ends in FadeOutLoad by
        // way of CheckScene or the hub.
        if (!isSwitching)
            Lift();
    }

    protected override void OnEnable()
    {
        Listen(KorvexSceneManager.OnInitialising, Init);
        Listen(KorvexSceneManager.OnSceneSwitch, _ => RequestLoad());
        Listen(KorvexSceneManager.OnSceneLoaded, CheckScene);
        Listen(KorvexSceneManager.OnRequestLoad, RequestLoad);
        Listen(BuildingHub.OnHubReady, FadeOutLoad);
        Listen(Scenes.OnLoaded, SceneLoaded);
    }

    protected override void Update()
    {
        // Time counts only while the cover's opacity is above 0.9, and drops to zero in the first
        // frame when it is not, so each load starts its own count. After giving up on a load the
        // count restarts too, so AbandonStuckLoad is not called again in every following frame.
        loadTimeout = ShowingLoadingScreen() ? loadTimeout + Time.Delta : 0f;
        if (loadTimeout <= timeOutTime)
            return;
        loadTimeout = 0f;
        SaveManager.Required.AbandonStuckLoad();
    }

    private static Label Tip() =>
        Lettering(BodyStyle).Set(tip => (tip.Color, tip.Alignment) = (DraftingSheet.Chalk, Anchor.Top));

    // Opaque, so that the world behind it, which may be a huge factory being rebuilt, need not be drawn meanwhile.
    private static Widget Cover(Widget activity, Label tip) =>
        new DraftingSheet { HidesTheWorld = true }
            .Holding(
                SafeFrame(
                    Column(
                            Loose,
                            Spacer(),
                            DraftingSheet.Wordmark(WordmarkHeight),
                            activity.Aligned(Anchor.Centre),
                            Column(tip.AtMost(TipWidth).Aligned(Anchor.Centre))
                                .Gathered(Anchor.Bottom)
                                .AtLeast(height: TipHeight)
                                .Growing()
                        )
                        .Padded(Wide)
                )
            )
            .Closed();

    private void Init(float value)
    {
        // Once the fade has begun, a further report would set the opacity back to 1 and bring the
        // splash back, so it is ignored.
        if (splashFading)
            return;
        uiTips.StartTips();
        (splashScreen.Opacity, loadingScreen.Opacity) = (1f, 0f);
        splashScreenLoadBar.Amount = value;
        // A value of exactly 0.98 still keeps the splash up, while 0.99 starts its fade.
        if (value <= SplashEndsAt)
            return;
        splashScreen.Fade(0f, Panels.FadeSeconds);
        uiTips.StopTips();
        splashFading = true;
    }

    private void RequestLoad()
    {
        isSwitching = true;
        InitLoading();
    }

    private void SceneLoaded(Scene scene)
    {
        // LiftWhenReady reads this to decide whether there is a level to wait for.
        inGame = scene.BuildIndex == SaveManager.GAME_SCENE;
        if (inGame)
            Log.Info("Game scene loaded");
    }

    private void CheckScene(string sceneName)
    {
        isSwitching = false;
        if (sceneName == KorvexSceneManager.menuScene)
            FadeOutLoad();
    }

    private void FadeOutLoad()
    {
        // Restarts the wait instead of adding a second one, so a repeated call leaves one routine
        // and the full linger still to run.
        lifting?.Stop();
        lifting = StartRoutine(LiftWhenReady());
    }

    private IEnumerator<Wait> LiftWhenReady()
    {
        // The hub is ready before its scene has been announced.
        yield return Wait.Frame;
        // Outside the game scene this is passed at once, so the menu waits only for the frame
        // above and the linger below. In the game it asks again every 0.1 seconds until the level
        // is generated.
        while (inGame && !SaveManager.Required.LevelGenerated)
            yield return Wait.RealSeconds(RetrySeconds);
        Log.Info("Loaded. Save man was init");
        yield return Wait.Seconds(LingerSeconds);
        Lift();
    }

    /// <summary>
    /// Input and tips are switched off when the fade completes, not when it starts, so IsBlocking
    /// stays true while the cover is still partly visible.
    /// </summary>
    private void Lift() =>
        loadingScreen
            .Fade(0f, Panels.FadeSeconds)
            .OnComplete(() =>
            {
                loadingScreen.SetInput(false);
                uiTips.StopTips();
            });
}
