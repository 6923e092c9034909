namespace Korvex;

/// <summary>Fades the panels around the screen away while the player builds, edits or reads.</summary>
/// <param name="standIn">Has the same place on the screen, and so shows only while neither they nor a lesson do.</param>
public sealed class UIHUDHider(IReadOnlyList<Widget> HideableUI, Widget standIn) : Component
{
    private const float uiFadeTime = 0.2f;

    private bool isBusy;

    // Kept apart, as tools come and go under a lesson that stays open.
    private bool isReading;
    private bool isChoosingToolbar;

    public void FadeOut() => Refresh(busy: true, isReading);

    public void FadeIn() => Refresh(busy: false, isReading);

    protected override void OnEnable()
    {
        Listen(EditMode.OnEnterEditMode, FadeOut);
        Listen(UIBuildingButton.OnBuildingSelected, (_, _) => FadeOut());
        Listen(UIQuestComplete.OnQuestCompleteDisplayed, FadeOut);
        Listen(UITutorial.OnTutorialDisplayed, LessonOpened);
        Listen(UIDedicatedTutorial.OnTutorialDisplayed, LessonOpened);
        Listen(EditMode.OnExitEditMode, FadeIn);
        Listen(UIBuildingButton.OnBuildingDeselected, FadeIn);
        Listen(UIQuestComplete.OnQuestCompleteHidden, FadeIn);
        Listen(UITutorial.OnTutorialHidden, LessonClosed);
        Listen(UIDedicatedTutorial.OnTutorialHidden, LessonClosed);
        Listen(UIToolbarSwitcher.OnChooserToggled, ChooserToggled);
    }

    private void LessonOpened() => Refresh(isBusy, reading: true);

    private void LessonClosed() => Refresh(isBusy, reading: false);

    private void ChooserToggled(bool isOpen)
    {
        isChoosingToolbar = isOpen;
        Refresh(isBusy, isReading);
    }

    private void Refresh(bool busy, bool reading)
    {
        (isBusy, isReading) = (busy, reading);
        var isPlaceFree = !isReading && !isChoosingToolbar;
        foreach (var panel in HideableUI)
            panel.ToggleGuarded(!isBusy && isPlaceFree, uiFadeTime).Eased(Ease.Linear);
        standIn.Toggle(isBusy && isPlaceFree, uiFadeTime);
    }
}
