/*
 * Shows the edit mode's commands and the number of selected buildings. The mode's enter and exit
 * events swap this bar with the object toolbar, while LateUpdate compares the selection count with
 * the one last shown and refreshes the hint and buttons when they differ. The buttons hand their
 * work to EditMode, to the blueprint buttons or, for deletion, to a confirmed action.
 */
using static Korvex.EditBar;

namespace Korvex;

/// <summary>The edit mode's bar. It takes the toolbar's place, and gives way to the blueprint's bar in turn.</summary>
public sealed class UIEditMode : Component, IView
{
    private static readonly LocalizedText Instruction = "edit.hint";
    private static readonly LocalizedText Tally = "edit.selected";
    private static readonly LocalizedText confirmationDeleteTitle = "edit.delete.title";
    private static readonly LocalizedText confirmationDeleteDescription = "edit.delete.text";

    private readonly EditMode editMode;
    private readonly Widget objectToolbar;
    private readonly ConfirmedAction deletion;
    private readonly Label hint = Body(Instruction).OneLine().Centred();
    private readonly Button[] blueprintSpecificButtons;
    private readonly Button[] selectionButtons;
    /// <summary>
    /// Null until the first count is shown, so the first LateUpdate differs even from a count of 0
    /// and sets the hint and the buttons.
    /// </summary>
    private int? shownCount;

    public UIEditMode(EditMode editMode, Widget objectToolbar)
    {
        (this.editMode, this.objectToolbar) = (editMode, objectToolbar);
        deletion = new(confirmationDeleteTitle, confirmationDeleteDescription, editMode.DeleteBuildings);
        blueprintSpecificButtons =
        [
            Command("edit.copy", "copy", () => UIBlueprintButtons.Required.Copy()),
            Command("edit.cut", "move", () => UIBlueprintButtons.Required.Cut()),
        ];
        // The copy and cut buttons are the same objects as in the array above: the level decides
        // whether they are active, the selection whether they can be pressed.
        selectionButtons =
        [
            .. blueprintSpecificButtons,
            Command("edit.clear", "clear", ClearObjects),
            Command("edit.delete", "trash", DeleteObjects, _ => Danger),
        ];
        // Done stays out of selectionButtons, so the player can leave with nothing selected.
        var editModeButtons = Bar(hint, [Command("edit.done", "check", CallExitEditMode), .. selectionButtons]);
        View = Stack(editModeButtons, new UIBlueprintButtons(editModeButtons).Mounted()).With(deletion).Closed();
    }

    public Widget View { get; }

    public void DeleteObjects()
    {
        Log.Info("Request Delete");
        deletion.Request();
    }

    public void ClearObjects() => editMode.ClearBuildings();

    /// <summary>
    /// The bar is not closed here. It waits for OnExitEditMode, which EditMode holds back while a
    /// paste is running.
    /// </summary>
    public void CallExitEditMode() => editMode.ExitEditMode();

    public void SetBluePrintButtonsState(bool areOffered)
    {
        foreach (var button in blueprintSpecificButtons)
            button.SetActive(areOffered);
    }

    protected override void OnEnable()
    {
        Listen(EditMode.OnEnterEditMode, Entered);
        Listen(EditMode.OnExitEditMode, Left);
    }

    protected override void LateUpdate()
    {
        if (editMode.SelectedCount != shownCount)
            ShowCount(editMode.SelectedCount);
    }

    private static void OpenWindow(Widget group) => group.Toggle(true, tweenSpeed);

    private static void CloseWindow(Widget group) => group.Toggle(false, tweenSpeed);

    private void Entered()
    {
        var levelIndex = BuildingHub.Instance?.GetCurrentLevel();
        Log.Info($"Getting burrent level {levelIndex}");
        // Without a BuildingHub the level is null, and comparing null with a number gives false,
        // so copy and cut are not offered.
        SetBluePrintButtonsState(levelIndex >= BuildingHub.BlueprintLevelIndex);
        OpenWindow(View);
        UIModeIndicator.Required.ShowEditMode(true);
        CloseWindow(objectToolbar);
    }

    private void Left()
    {
        Log.Info("Exit event called");
        OpenWindow(objectToolbar);
        UIModeIndicator.Required.ShowEditMode(false);
        CloseWindow(View);
    }

    private void ShowCount(int count)
    {
        // Recorded so that LateUpdate does not bind the hint again until the count changes.
        shownCount = count;
        hint.Bind(() => count == 0 ? Instruction.Text : Tally.With("<count>", count));
        foreach (var button in selectionButtons)
            button.Interactable = count > 0;
    }
}
