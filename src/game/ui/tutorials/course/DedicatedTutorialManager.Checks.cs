/*
 * Matches what the player does against the key of the current step. ListenToThePlayer ties game
 * events to the handlers, and a handler usually passes a key to Check, which calls
 * ProgressTutorial if that step is waiting. Steps that need several actions count them in
 * nodesPlaced and extractorsPlaced. Before the tutorial starts there is no current step, so
 * nothing counts.
 */
using static Korvex.TutorialKeys;

namespace Korvex;

// What completes a step. An action counts only towards the step that is current when it happens.
public sealed partial class DedicatedTutorialManager
{
    private const float ZoomedSize = 5f;
    private const int NodesToPlace = 3;
    private const int ExtractorsToPlace = 2;

    private int nodesPlaced;
    private int extractorsPlaced;

    public void CheckForEditPanInput() => Check(EditControls);

    public void CheckForBuildingSelected(BuildingObject building, UIBuildingButton button) => Check(KeyOf(building));

    public void CheckForEnterEditMode() => Check(Edit);

    private static string KeyOf(BuildingObject building) => building == Catalogue.Belt ? BeltSelect : BuildingSelect;

    private void ListenToThePlayer()
    {
        Listen(DragCamera.OnTutorialMoved, CheckForPanInput);
        Listen(ZoomCamera.OnOrthographicScaleUpdated, CheckForZoomInput);
        Listen(ToolbeltManager.OnBuildingPlacedForTutorial, CheckForBuildingPlaced);
        Listen(ToolbeltManager.OnBeltPointPlaced, CheckForBeltNodes);
        Listen(UIBuildingButton.OnBuildingDeselected, ClearNodes);
        // Go by the keys, not the handlers' names: entering the mode answers EditControls,
        // deleting answers Edit, and leaving answers EditModeSelect.
        Listen(EditMode.OnEnterEditMode, CheckForEditPanInput);
        Listen(EditMode.OnBuildingsDeleted, CheckForDelete);
        Listen(EditMode.OnExitEditMode, CheckForExitEditMode);
    }

    private bool WaitsFor(string key) => currentTutorial?.tutorialKey == key;

    private bool Check(string key)
    {
        if (!WaitsFor(key))
            return false;
        ProgressTutorial();
        return true;
    }

    private void CheckForPanInput()
    {
        var isEditing = EditMode.Required.inEditMode;
        // Each Check sees the step the one before may have moved on to, so a single drag can
        // complete several steps in a row.
        Check(Pan);
        if (isEditing || ToolbeltManager.Required.toolSelectedState != ToolSelectedState.None)
            Check(EditModePan);

        // Whoever is in the edit mode already cannot be asked to enter it.
        if (isEditing)
            CheckForEditPanInput();
    }

    private void CheckForZoomInput(float size)
    {
        // The size is tested first because Check already advances the tutorial. A size of exactly
        // 5 is not enough.
        if (size <= ZoomedSize || !Check(Zoom))
            return;
        toolbelt.Visible = true;
        extractorButton.UnlockButton();
    }

    private void CheckForBuildingPlaced(BuildingObject building)
    {
        ClearNodes();
        if (WaitsFor(BuildingMultiplace))
        {
            // Only placements made while multiplacing are counted; SetTutorial zeroes the count
            // when the panel changes page.
            if (ToolbeltManager.Required.multiplaceActive && ++extractorsPlaced == ExtractorsToPlace)
                ProgressTutorial();
        }
        else if (Check(KeyOf(building)) && building != Catalogue.Belt)
            beltButton.UnlockButton();
    }

    private void CheckForBeltNodes()
    {
        // ClearNodes runs on every placement and deselection, so the three nodes must come without
        // either in between.
        if (WaitsFor(BeltNode) && ++nodesPlaced >= NodesToPlace)
            ProgressTutorial();
    }

    private void ClearNodes() => nodesPlaced = 0;

    private void CheckForDelete() => Check(Edit);

    private void CheckForExitEditMode() => Check(EditModeSelect);
}
