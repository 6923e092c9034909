/*
 * Runs the bar from taking up a selection to dropping it, while BlueprintManager holds the
 * blueprint and does the pasting. Copy, or Cut once confirmed, has the manager read the selection,
 * then swaps the edit buttons for this bar. The manager's paste events disable the buttons and
 * enable them again, and Cancel swaps the bars back. A Cancel that comes during a paste is
 * remembered, and PasteEnd carries it out.
 */
using static Korvex.EditBar;

namespace Korvex;

/// <summary>The bar that takes the edit mode's place while a blueprint is held.</summary>
public sealed class UIBlueprintButtons : Singleton<UIBlueprintButtons>, IView
{
    // A cut is pasted once, and stays in sight this long afterwards.
    private const float CutLingerSeconds = 1f;

    private static readonly LocalizedText Instruction = "blueprint.hint";
    private static readonly LocalizedText Busy = "blueprint.pasting";
    private static readonly LocalizedText confirmationCutTitle = "edit.cut.title";
    private static readonly LocalizedText confirmationCutDes = "edit.cut.text";

    private readonly Widget editModeButtons;
    private readonly ConfirmedAction cutting;
    private readonly UIBlueprintCost bluePrintCost = new();
    private readonly Label hint = Body(Instruction).OneLine();
    private readonly Button[] blueprintButtons;
    private Routine? endOfCut;
    private bool cancelsAfterPaste;

    public UIBlueprintButtons(Widget editModeButtons)
    {
        this.editModeButtons = editModeButtons;
        cutting = new(confirmationCutTitle, confirmationCutDes, ConfirmCut);
        blueprintButtons =
        [
            Command("global.cancel", "close", Cancel).Named("blueprint.cancel"),
            Command("blueprint.rotate", "rotate", Rotate),
            Command("blueprint.paste", "paste", Paste, theme => theme.settingsPageButtonSelected),
        ];
        var heading = Row(hint.Growing().Spaced(new Insets(Tight, 0f)), bluePrintCost.Mounted());
        View = Bar(heading, blueprintButtons).With(cutting).Closed();
    }

    public Widget View { get; }

    private static BlueprintManager Blueprints => BlueprintManager.Required;

    public void Copy()
    {
        Blueprints.Copy();
        SetBlueprintUI();
    }

    /// <summary>
    /// Takes nothing yet: the selection is read in ConfirmCut.
    /// </summary>
    public void Cut() => cutting.Request();

    public void Rotate() => Blueprints.RotateBlueprint();

    public void Paste()
    {
        // A press during a paste or a cut's last moments is dropped without showing a refusal.
        if (Blueprints.pasting || endOfCut is { IsRunning: true })
            return;
        if (!Blueprints.Paste())
            bluePrintCost.ShowRefusal();
        if (Blueprints.isCut)
            endOfCut = StartRoutine(EndCut());
    }

    /// <summary>Drops the blueprint at once, or as soon as a running paste has ended.</summary>
    public void Cancel()
    {
        // Assigned on each call, so the Cancel made by PasteEnd, when pasting is already false,
        // clears the flag and goes on to close.
        cancelsAfterPaste = Blueprints.pasting;
        if (cancelsAfterPaste)
            return;
        // A timer left running could drop a blueprint taken up within the delay.
        endOfCut?.Stop();
        Blueprints.ClearBlueprints();
        Show(false);
    }

    protected override void OnEnable()
    {
        Listen(EditMode.OnEnterEditMode, Cancel);
        Listen(EditMode.OnExitEditMode, Cancel);
        Listen(BlueprintManager.OnBeginPaste, PasteStart);
        Listen(BlueprintManager.OnPasteComplete, PasteEnd);
    }

    private void ConfirmCut()
    {
        Blueprints.Cut();
        SetBlueprintUI();
    }

    private IEnumerator<Wait> EndCut()
    {
        // If the paste outlasts this wait, Cancel just sets its flag and the bar closes in
        // PasteEnd.
        yield return Wait.Seconds(CutLingerSeconds);
        Cancel();
    }

    private void PasteStart() => ShowPasting(true);

    private void PasteEnd()
    {
        ShowPasting(false);
        if (cancelsAfterPaste)
            Cancel();
    }

    /// <summary>
    /// Call it once the manager holds the new blueprint, as the cost comes from the held count: ten
    /// buildings give 4 × 10^1.1, about 50.4, which is rounded down to 50.
    /// </summary>
    private void SetBlueprintUI()
    {
        bluePrintCost.Show(Blueprints.GetCost());
        Show(true);
    }

    // The bar that fades in catches touches at once, or a double tap would fall between the two into the world.
    private void Show(bool holdsBlueprint)
    {
        View.ToggleGuarded(holdsBlueprint, tweenSpeed);
        editModeButtons.ToggleGuarded(!holdsBlueprint, tweenSpeed);
        (holdsBlueprint ? View : editModeButtons).BlocksRaycasts = true;
    }

    /// <summary>
    /// The cancel button is disabled too, but the back button or a change of edit mode can still
    /// call Cancel meanwhile.
    /// </summary>
    private void ShowPasting(bool isPasting)
    {
        hint.Bind(isPasting ? Busy : Instruction);
        foreach (var button in blueprintButtons)
            button.Interactable = !isPasting;
    }
}
