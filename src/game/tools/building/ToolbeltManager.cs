/*
 * Keeps the tool's state and passes each request on to the ghost or the belt path. Toolbar events
 * lead to Select or BuildingDeselected, touches then steer what is held, and PlaceObject builds
 * it. HoldsBelt decides between the two ways of working, so the selection state must agree with
 * what is in hand. Both selecting and deselecting first drop unfinished work, so a path or timer
 * does not run over into the next tool.
 */
namespace Korvex;

/// <summary>The building tool: it holds what the player picked in the toolbar, and builds it where they say.</summary>
public sealed partial class ToolbeltManager(PlacementGhost placementTool, BeltPreview beltPreview)
    : Singleton<ToolbeltManager>
{
    public static readonly GlobalEvent<ToolState> OnToolStateChange = new();
    public static readonly GlobalEvent<ToolSelectedState> OnToolSelectionStateChange = new();
    public static readonly GlobalEvent OnDrawStart = new();
    public static readonly GlobalEvent OnDrawStop = new();
    public static readonly GlobalEvent OnBuildingPlaced = new();
    public static readonly GlobalEvent<BuildingObject> OnBuildingPlacedForTutorial = new();
    public static readonly GlobalEvent OnBeltPointPlaced = new();
    public static readonly GlobalEvent OnBeltPlaced = new();

    /// <summary>How much of its time an unused belt tool has spent, from 0 to 1.</summary>
    public static readonly GlobalEvent<float> OnBeltPlaceCountNormalized = new();

    private UIBuildingButton? lastButton;

    public PlacementGhost placementTool { get; } = placementTool;
    public PlacementMode placementMode { get; private set; }
    public ToolState toolState { get; private set; }
    public ToolSelectedState toolSelectedState { get; private set; }

    /// <summary>The type in hand. The belt is remembered after the tool has ended.</summary>
    public BuildingObject? lastSelectedBuilding { get; private set; }

    /// <summary>The lock that keeps the tool in hand after a placement.</summary>
    public bool multiplaceActive { get; private set; }

    private bool HoldsBelt => toolSelectedState == ToolSelectedState.ConstantDraw;

    /// <summary>
    /// The property is assigned before the event is raised, so listeners that read it back see the
    /// new state.
    /// </summary>
    public void SetToolState(ToolState state) => OnToolStateChange.Raise(toolState = state);

    public void SetToolSelectionState(ToolSelectedState state) =>
        OnToolSelectionStateChange.Raise(toolSelectedState = state);

    public void SetPlacementMode(PlacementMode mode) => placementMode = mode;

    public void SetMultiplace(bool isLocked) => multiplaceActive = isLocked;

    public void SetLastSelectedAsBelt() => lastSelectedBuilding = Catalogue.Belt;

    public void BuildingSelected(BuildingObject building, UIBuildingButton button) =>
        Select(building, button, isFreshPick: true);

    private void Select(BuildingObject building, UIBuildingButton button, bool isFreshPick)
    {
        (lastSelectedBuilding, lastButton) = (building, button);
        // Dropping a started path raises the placement events, and this happens while the tool
        // still has its former state.
        DropWorkInHand();
        SetToolState(ToolState.ToolSelected);
        if (building == Catalogue.Belt)
        {
            SetToolSelectionState(ToolSelectedState.ConstantDraw);
            placementTool.Hide();
            // The timer runs in the Original mode only; in the other mode this just stops an old
            // one.
            RestartBeltTimer();
        }
        else
        {
            SetToolSelectionState(ToolSelectedState.SinglePlace);
            ShowGhost(building, isFreshPick);
        }
    }

    public void BuildingDeselected()
    {
        DropWorkInHand();
        placementTool.Hide();
        if (lastSelectedBuilding != Catalogue.Belt)
            lastSelectedBuilding = null;
        SetToolState(ToolState.Idle);
        SetToolSelectionState(ToolSelectedState.None);
    }

    /// <summary>Ends the tool and releases its button in the toolbar.</summary>
    public void CancelSelection()
    {
        // The click is meant for a button that is still selected; on a released one it could pick
        // the building again.
        if (lastButton is { buildingSelected: true })
            lastButton.OnButtonClick();
        // Called whatever the button did, so the tool also ends when no button is selected.
        BuildingDeselected();
    }

    public void PlaceObject()
    {
        // The belt is tested first because the ghost is hidden while it is held. Any other request
        // is ignored while the ghost is hidden or still turning.
        if (HoldsBelt)
            PlaceBelts().Forget();
        else if (placementTool is { Type: { } type, canPlace: true })
            PlaceBuilding(type);
    }

    protected override void OnEnable()
    {
        Listen(UIBuildingButton.OnBuildingSelected, BuildingSelected);
        Listen(UIBuildingButton.OnBuildingDeselected, BuildingDeselected);
        Listen(InputManager.OnBackButtonPressed, () => BackPressed().Forget());
        ListenToTouches();
    }

    private void DropWorkInHand()
    {
        // Otherwise Update would carry the next ghost to where the finger of the previous tool had
        // been.
        singleFingerPosition = null;
        beltTimer?.Stop();
        EndPath();
    }

    private async Task BackPressed()
    {
        // The state is read after the wait, so a tool that has ended in the meantime is not
        // cancelled a second time.
        await Delay(Panels.BackDelaySeconds);
        if (toolState != ToolState.Idle)
            CancelSelection();
    }
}
