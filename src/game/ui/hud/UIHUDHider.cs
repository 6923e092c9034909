namespace Korvex;

/// <summary>Fades the panels around the screen away while the player builds, edits or reads.</summary>
/// <param name="standIn">Has the same place on the screen, and so shows only while they do not.</param>
public sealed class UIHUDHider(IReadOnlyList<Widget> HideableUI, Widget standIn) : Component
{
    private const float uiFadeTime = 0.2f;

    public void FadeOut() => Show(false);

    public void FadeIn() => Show(true);

    /// <summary>Comes after whatever else happens in this frame, such as the end of a tool.</summary>
    public void FadeOutAtEndOfFrame() => StartRoutine(FadeOutLast());

    protected override void OnEnable()
    {
        Listen(EditMode.OnEnterEditMode, FadeOut);
        Listen(UIBuildingButton.OnBuildingSelected, (_, _) => FadeOut());
        Listen(UIQuestComplete.OnQuestCompleteDisplayed, FadeOut);
        Listen(EditMode.OnExitEditMode, FadeIn);
        Listen(UIBuildingButton.OnBuildingDeselected, FadeIn);
        Listen(UIQuestComplete.OnQuestCompleteHidden, FadeIn);
    }

    private IEnumerator<Wait> FadeOutLast()
    {
        yield return Wait.EndOfFrame;
        FadeOut();
    }

    private void Show(bool show)
    {
        foreach (var panel in HideableUI)
            panel.ToggleGuarded(show, uiFadeTime).Eased(Ease.Linear);
        standIn.Toggle(!show, uiFadeTime);
    }
}
