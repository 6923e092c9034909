namespace Korvex;

/// <summary>Leads through the tutorial's steps. They are done in order, while the panel may look back at any that is done.</summary>
public sealed partial class DedicatedTutorialManager(
    IReadOnlyList<DedicatedTutorialObject> dedicatedTutorials,
    UIDedicatedTutorial dedicatedTutorialUI,
    Widget toolbelt,
    UIBuildingButton extractorButton,
    UIBuildingButton beltButton
) : Singleton<DedicatedTutorialManager>
{
    private const float PauseSeconds = 1f;
    private const float FadeSeconds = 0.5f;

    private int tutorialIndex;
    private int displayedTutorialIndex;

    /// <summary>Belts move although no level has been generated. It ends with the scene, or they would move during a later load.</summary>
    public static bool tutorial => Instance is not null;

    /// <summary>The step to be done now; none until the tutorial has begun.</summary>
    public DedicatedTutorialObject? currentTutorial { get; private set; }

    private Widget tutorialCanvasGroup => dedicatedTutorialUI.View;

    private DedicatedTutorialObject displayedTutorial => dedicatedTutorials[displayedTutorialIndex];

    public void DisplayNextTutorial()
    {
        displayedTutorialIndex++;
        UIButtonDisplay();
        dedicatedTutorialUI.DoNextShake();
        SetTutorial();
        StartRoutine(OpenAfterPause());
    }

    public void DisplayPrevTutorial()
    {
        displayedTutorialIndex--;
        UIButtonDisplay();
        dedicatedTutorialUI.DoPreviousShake();
        SetTutorial();
    }

    public void CheckForTutorialClosed()
    {
        if (!WaitsFor(TutorialKeys.Complete))
            return;
        Preferences.SetInt(UIMainMenu.TutorialDecided, 1);
        KorvexSceneManager.Required.LoadMainMenu().Forget();
    }

    protected override void OnEnable()
    {
        Listen(UITaskHolder.OnHubSetUp, StartTutorial);
        ListenToThePlayer();
    }

    private void StartTutorial()
    {
        toolbelt.Visible = false;
        currentTutorial = dedicatedTutorials[0];
        UIButtonDisplay();
        SetTutorial();

        tutorialCanvasGroup.Fade(1f, FadeSeconds).After(PauseSeconds);
        StartRoutine(OpenAfterPause(2f * PauseSeconds));
        StartRoutine(LockButtons());
    }

    // The level that is being announced right now would offer them again.
    private IEnumerator<Wait> LockButtons()
    {
        yield return Wait.EndOfFrame;
        extractorButton.ChangeButtonLocked(true);
        beltButton.ChangeButtonLocked(true);
    }

    private IEnumerator<Wait> OpenAfterPause(float seconds = PauseSeconds)
    {
        yield return Wait.Seconds(seconds);
        Open();
    }

    // A panel that is open already must not pop up afresh under the reader's eyes.
    private void Open()
    {
        if (!dedicatedTutorialUI.IsUp)
            dedicatedTutorialUI.DisplayTutorial();
    }

    private void ProgressTutorial()
    {
        currentTutorial = dedicatedTutorials[++tutorialIndex];
        Sounds.tutorialSound.PlayOneShot();
        if (WaitsFor(TutorialKeys.Complete))
            Achievements.ReportAchievement(Achievements.Achievement.tutorial);
        UIButtonDisplay();
    }

    private void UIButtonDisplay()
    {
        var isDone = displayedTutorialIndex < tutorialIndex;
        var isLast = displayedTutorialIndex == dedicatedTutorials.Count - 1;
        dedicatedTutorialUI.ActivatePrevButton(displayedTutorialIndex > 0);
        dedicatedTutorialUI.ActivateNextButton(isDone);
        dedicatedTutorialUI.SwitchToEndButton(isLast);
        dedicatedTutorialUI.ActivateCheckmark(isDone);
        if (isLast)
            KorvexAnalytics.Instance?.TutorialCompleted();
    }

    private void SetTutorial()
    {
        dedicatedTutorialUI.UpdateCounterNumber(displayedTutorialIndex + 1, dedicatedTutorials.Count - 1);
        dedicatedTutorialUI.UpdateTutorial(displayedTutorial);
        extractorsPlaced = 0;
    }
}
