namespace Korvex;

/// <summary>Fades the panels around the screen away while the player builds, edits or reads a hint.</summary>
/// <param name="standIn">Says what is in hand. It has the place of the panels, and shows while a building is held.</param>
/// <param name="isStandInCovered">Something else lies over that place for now, so the stand-in waits.</param>
public sealed class UIHUDHider(IReadOnlyList<Widget> HideableUI, Widget standIn, Func<bool> isStandInCovered)
    : Component
{
    private const float uiFadeTime = 0.2f;

    private bool isBusy;

    // Kept apart, as tools come and go under a hint that stays open.
    private bool isReading;
    private bool isChoosingToolbar;
    private bool isHolding;
    private bool showsStandIn;

    public void FadeOut() => Refresh(busy: true, isReading);

    public void FadeIn() => Refresh(busy: false, isReading);

    protected override void Awake() => standIn.Closed();

    protected override void OnEnable()
    {
        Listen(EditMode.OnEnterEditMode, FadeOut);
        Listen(UIBuildingButton.OnBuildingSelected, (_, _) => Hold(true));
        Listen(UIQuestComplete.OnQuestCompleteDisplayed, FadeOut);
        Listen(UITutorial.OnTutorialDisplayed, () => Refresh(isBusy, reading: true));
        Listen(EditMode.OnExitEditMode, FadeIn);
        Listen(UIBuildingButton.OnBuildingDeselected, () => Hold(false));
        Listen(UIQuestComplete.OnQuestCompleteHidden, FadeIn);
        Listen(UITutorial.OnTutorialHidden, () => Refresh(isBusy, reading: false));
        Listen(UIToolbarSwitcher.OnChooserToggled, ChooserToggled);
    }

    protected override void LateUpdate()
    {
        var shows = isHolding && !isReading && !isChoosingToolbar && !isStandInCovered();
        if (shows != showsStandIn)
            standIn.Toggle(showsStandIn = shows, uiFadeTime);
    }

    private void Hold(bool isHeld)
    {
        isHolding = isHeld;
        Refresh(busy: isHeld, isReading);
    }

    private void ChooserToggled(bool isOpen)
    {
        isChoosingToolbar = isOpen;
        Refresh(isBusy, isReading);
    }

    private void Refresh(bool busy, bool reading)
    {
        (isBusy, isReading) = (busy, reading);
        foreach (var panel in HideableUI)
            panel.ToggleGuarded(!isBusy && !isReading && !isChoosingToolbar, uiFadeTime).Eased(Ease.Linear);
    }
}
