/*
 * Leads the player through the hints of a level. A new level stores its hints and waits for the
 * loading screen; UpdateTutorial then fills the card, and Highlight announces the toolbar button
 * to mark, which answers with an event that starts the arrow. Selecting the right building hands
 * it to TutorialManager, whose event on placement brings the next step. The highlighted button is
 * derived from tutorialObject, tutorialIndex and isQuiet, so Highlight has to run after any change
 * to them.
 */
namespace Korvex;

/// <summary>A level's hints: each shows a clip and a text, and may point at a toolbar button until that building is placed.</summary>
public sealed class UITutorial : Singleton<UITutorial>, IView
{
    public const string CloseButton = "hint.close";

    /// <summary>Carries the family whose button is to stand out, if any, and its colour.</summary>
    public static readonly GlobalEvent<BuildingVariantsObject?, Color> OnTutorialSet = new();
    public static readonly GlobalEvent OnTutorialDisplayed = new();
    public static readonly GlobalEvent OnTutorialHidden = new();

    private static readonly Color tutorialButtonColour = Color.FromRgb(0xB85C00);

    private readonly UITutorialArrow tutorialArrow;
    private readonly LessonCard card;
    private readonly UIRebuildLayout layoutToRedraw;
    private TutorialObject? tutorialObject;
    private Routine? opening;
    private int tutorialIndex;

    /// <summary>The step waits behind its button, unheard and pointing at nothing, for a player who has turned hints off.</summary>
    private bool isQuiet;

    public UITutorial(UITutorialArrow tutorialArrow)
    {
        this.tutorialArrow = tutorialArrow;
        showTutorialButton = FloatingButton("help", DisplayTutorial).Named("hint.show").Hidden();
        card = new(Row(Icon("help"), Heading("hint.title").Growing(), PrimaryButton(CloseButton, HideTutorial)));
        View = card.View.Named("hint");
        layoutToRedraw = View.AddComponent(new UIRebuildLayout(View));
    }

    public Widget View { get; }
    public Widget showTutorialButton { get; }

    /// <summary>
    /// Null while the hints are quiet, when there are none, and for a step that names no button.
    /// </summary>
    private BuildingVariantsObject? Highlighted =>
        isQuiet ? null : tutorialObject?.tutorialSteps[tutorialIndex].buildingButtonToHighlight;

    public void DisplayTutorial()
    {
        if (isQuiet)
        {
            // Cleared before Highlight, which would otherwise still find nothing to point at.
            isQuiet = false;
            Highlight();
        }
        // Both widgets are made visible before WayToButton measures the distance between them.
        showTutorialButton.Visible = View.Visible = true;
        showTutorialButton.Closed();
        card.PopUp(WayToButton());
        OnTutorialDisplayed.Raise();
    }

    public void HideTutorial()
    {
        // Entering edit mode calls this too, whether or not a hint is open, and a card already put
        // away must not raise the event again.
        if (!card.IsUp)
            return;
        card.Shrink(WayToButton()).OnComplete(() => showTutorialButton.Toggle(true));
        OnTutorialHidden.Raise();
    }

    /// <summary>Takes these hints away, button and arrow too, if they are the ones on offer.</summary>
    public void Withdraw(TutorialObject? hints)
    {
        if (hints != tutorialObject)
            return;
        // A routine still waiting for the loading screen would otherwise go on to UpdateTutorial
        // with no hints to read.
        opening?.Stop();
        HideTutorial();
        (tutorialObject, showTutorialButton.Visible) = (null, false);
        // With the hints gone this stops the arrow and tells the toolbar that no button stands
        // out.
        Highlight();
    }

    protected override void OnEnable()
    {
        Listen(BuildingHub.OnNewLevel, CheckForTutorial);
        Listen(UIBuildingButton.OnSetAsTutorial, MoveTutorialArrow);
        Listen(UIBuildingButton.OnBuildingSelected, HideTutorialArrow);
        Listen(UIBuildingButton.OnBuildingDeselected, ArrowButtonDeselected);
        Listen(TutorialManager.OnTutorialConditionMet, NextTutorialIndex);
        Listen(EditMode.OnEnterEditMode, HideTutorial);
    }

    private void CheckForTutorial(LevelDataObject level)
    {
        // A level without hints leaves the current ones in place.
        if (level.levelTutorial is null)
            return;
        (tutorialObject, tutorialIndex) = (level.levelTutorial, 0);
        // Forgets a building awaited for the hints before, whose placement would otherwise advance
        // the new ones.
        TutorialManager.Required.SetBuilding(null);
        opening?.Stop();
        opening = StartRoutine(OpenOnceUncovered());
    }

    // Behind the loading screen every game passes through its first level, and nobody is there to read.
    private IEnumerator<Wait> OpenOnceUncovered()
    {
        yield return Wait.Until(static () => !SplashLoadScreenManager.IsBlocking);
        UpdateTutorial();
    }

    private void NextTutorialIndex()
    {
        if (tutorialObject is null)
            return;
        // Wraps around after the last step: of three steps, index 2 is followed by 0. The hints
        // need at least one step, since the remainder by zero throws.
        tutorialIndex = (tutorialIndex + 1) % tutorialObject.tutorialSteps.Count;
        UpdateTutorial();
    }

    private void UpdateTutorial()
    {
        var step = tutorialObject!.tutorialSteps[tutorialIndex];
        card.Player.Clip = TutorialClip.Load(step.tutorialClip);
        card.Say(step.tutorialText);
        // A player with hints turned off who has opened the card still gets the following steps on
        // it; only a closed card stays quiet.
        isQuiet = !SettingsObject.Current.hintsAndTutorials && !card.IsUp;
        Highlight();
        if (isQuiet)
        {
            showTutorialButton.Visible = true;
            showTutorialButton.Toggle(true);
            return;
        }
        Sounds.tutorialSound.PlayOneShot();
        DisplayTutorial();
    }

    /// <summary>
    /// Only stops the arrow, because starting it needs the button's widget, which arrives through
    /// OnSetAsTutorial. The event is raised for null as well, so that a button marked earlier can
    /// drop its colour.
    /// </summary>
    private void Highlight()
    {
        if (Highlighted is null)
            tutorialArrow.StopMoving();
        OnTutorialSet.Raise(Highlighted, Highlighted is null ? default : tutorialButtonColour);
    }

    private void MoveTutorialArrow(Widget button) => tutorialArrow.StartMoving(button);

    /// <summary>
    /// Only the first variant of the highlighted family counts as the right choice; it stops the
    /// arrow and is then awaited. Any other building announces the highlight again, and with
    /// nothing highlighted no building is awaited.
    /// </summary>
    private void HideTutorialArrow(BuildingObject building, UIBuildingButton button)
    {
        if (Highlighted is null)
            TutorialManager.Required.SetBuilding(null);
        else if (building != Highlighted.buildingVariants[0].buildingObject)
            Highlight();
        else
        {
            tutorialArrow.StopMoving();
            TutorialManager.Required.SetBuilding(building);
        }
    }

    private void ArrowButtonDeselected()
    {
        // Selecting the building had stopped the arrow, so giving it up has to bring the arrow
        // back.
        if (Highlighted is not null)
            Highlight();
    }

    /// <summary>
    /// Gives the offset from the card's centre to the button's, in the space of the card's parent:
    /// a button at (900, 100) and a card at (600, 400) give (300, -300). The layout is recalculated
    /// first so that the bounds fit the present text.
    /// </summary>
    private Vector2 WayToButton()
    {
        layoutToRedraw.RecalculateLayout();
        return View.ParentWidget!.FromScreen(showTutorialButton.ScreenRect.Centre) - View.Bounds.Centre;
    }
}
