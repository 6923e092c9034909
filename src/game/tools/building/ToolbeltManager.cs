namespace Korvex;

/// <summary>The building tool: it holds what the player picked in the toolbar, and builds it where they say.</summary>
public sealed partial class ToolbeltManager : Singleton<ToolbeltManager>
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

    public PlacementMode placementMode { get; set; } = PlacementMode.PointPlacement;
    public ToolState toolState { get; private set; }
    public ToolSelectedState toolSelectedState { get; private set; }

    /// <summary>The lock that keeps the tool in hand after a placement.</summary>
    public bool multiplaceActive { get; set; }

    /// <summary>A counter-clockwise rotator has been placed in this game.</summary>
    public bool inversePlaced { get; private set; }

    public void SetInverseFromSave(bool wasPlaced) => inversePlaced = wasPlaced;

    public void SetToolState(ToolState state) => OnToolStateChange.Raise(toolState = state);

    public void SetToolSelectionState(ToolSelectedState state) =>
        OnToolSelectionStateChange.Raise(toolSelectedState = state);
}
