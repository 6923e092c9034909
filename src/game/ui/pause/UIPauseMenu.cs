namespace Korvex;

/// <summary>The menu over the game, and the way out of it. The factory keeps running behind it.</summary>
public sealed class UIPauseMenu : Singleton<UIPauseMenu>, IView
{
    private const float MenuWidth = 300f;
    private const float CoverSeconds = 1f;

    private static readonly TimeSpan LongAbsence = TimeSpan.FromSeconds(2);

    public static readonly GlobalEvent OnShowUpgrades = new();

    private readonly List<Func<bool>> backClaims = [];
    private readonly List<Func<bool>> windowsAbove = [];
    private readonly ReadyBadge badge = new();
    private DateTime timeWhenUnfocused;
    private bool exiting;

    public UIPauseMenu()
    {
        Buttons = Column(
            TextButton("pause.upgrades", ShowUpgrades, "upgrade").Holding(badge.Mounted().Floating().At(Anchor.Right))
        );
        var choices = Column(
            PrimaryButton("pause.continue", Continue, "play"),
            Buttons,
            TextButton("pause.mainMenu", GoToMainMenu, "home")
        );
        View = Overlay(Card(Title("pause.title").Centred(), Scroll(choices)).AsColumn(Wide).AcrossTheMiddle(MenuWidth));
    }

    public Widget View { get; }

    /// <summary>The column between "Continue" and "Main menu", for the buttons of other screens.</summary>
    public Widget Buttons { get; }

    /// <summary>A twin of the menu's own badge, for the HUD's upgrades button.</summary>
    public ReadyBadge HudBadge { get; } = new();

    /// <summary>While this holds, Back is somebody else's and does not open the menu.</summary>
    public void LeaveBackTo(Func<bool> claim) => backClaims.Add(claim);

    /// <summary>Whether nothing but this claim stands between Back and the menu.</summary>
    public bool IsBackLeftOnlyTo(Func<bool> claim) =>
        !View.IsOpen && !UIErrorDialogue.IsShowing && backClaims.TrueForAll(other => other == claim || !other());

    /// <summary>While this holds, a window lies over the menu, and Back does not close the menu under it.</summary>
    public void StayOpenUnder(Func<bool> isWindowOpen) => windowsAbove.Add(isWindowOpen);

    public void PauseGame() => View.Toggle(true);

    public void Continue() => View.Fade(0f, Panels.FadeSeconds).OnComplete(() => View.SetInput(false));

    public void ShowUpgrades() => OnShowUpgrades.Raise();

    public void UpgradeReady(Component row)
    {
        badge.Add(row);
        HudBadge.Add(row);
    }

    public void UpgradeNotReady(Component row)
    {
        badge.Remove(row);
        HudBadge.Remove(row);
    }

    public void GoToMainMenu()
    {
        if (!exiting)
            StartRoutine(Leave(Scenes.Active));
    }

    protected override void OnEnable()
    {
        Listen(InputManager.OnBackButtonPressed, BackPressed);
        Listen(UIUpgradeTier.OnUpgradeReady, UpgradeReady);
        Listen(UIUpgradeTier.OnUpgradeNotReady, UpgradeNotReady);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        var now = Application.Host.UtcNow;
        if (!hasFocus)
            timeWhenUnfocused = now;
        else if (now - timeWhenUnfocused > LongAbsence)
            PauseGame();
    }

    private void BackPressed()
    {
        if (UIErrorDialogue.IsShowing || SplashLoadScreenManager.IsBlocking)
            return;
        if (View.IsFullyShown)
        {
            if (!windowsAbove.Exists(isOpen => isOpen()))
                Continue();
        }
        else if (!backClaims.Exists(claim => claim()))
            PauseGame();
    }

    private IEnumerator<Wait> Leave(Scene scene)
    {
        exiting = true;

        // With the game's clock stopped, the waits below and the loading screen's watchdog would never end.
        Time.Scale = 1f;
        View.StopFade();
        Log.Info("Request to load laoding screen");
        SplashLoadScreenManager.Required.InitLoading();
        Log.Info("loading the screen now waity 1 sec");
        yield return Wait.Seconds(CoverSeconds);

        // The arrival of the loading scene reads the settings anew.
        SaveManager.Required.SaveSettings(force: false);
        KorvexSceneManager.Required.LoadLoadingSceneAsync();
        Log.Info($"Waited now lets proceed with inded {scene.BuildIndex}");
        if (scene.Name == KorvexSceneManager.tutorialScene)
            yield return Wait.Seconds(CoverSeconds);
        else
        {
            // It also stops the autosave, which a failed save starts again: so it has to come first.
            yield return Wait.Frame;
            Log.Info("Save async");
            var saving = SaveManager.Required.SaveBeforeLeavingAsync();
            Log.Info("Awaiting");
            yield return Wait.Until(() => saving.IsCompleted);
            if (!saving.Result)
            {
                Stay();
                yield break;
            }
        }
        Log.Info("loading main menu next");
        KorvexSceneManager.Required.LoadMainMenu().Forget();
    }

    private void Stay()
    {
        exiting = false;
        SplashLoadScreenManager.Required.CancelLoading();
        PauseGame();
    }
}
