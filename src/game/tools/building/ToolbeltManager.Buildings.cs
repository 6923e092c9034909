namespace Korvex;

// Turning and placing everything but belts.
public sealed partial class ToolbeltManager
{
    private const int LastLevelIndexWithoutAchievement = 13;

    private readonly RotationMemory rotations = new(Catalogue.Families);

    /// <summary>A counter-clockwise rotator has been placed in this game.</summary>
    public bool inversePlaced { get; private set; }

    public void SetInverseFromSave(bool wasPlaced) => inversePlaced = wasPlaced;

    /// <summary>A quarter turn clockwise.</summary>
    public void IncrementallyRotatePlacementTool()
    {
        if (placementTool.Type is { blueprintRotatable: true } type)
            placementTool.TurnTo(rotations.Turn(type));
    }

    // A new ghost starts where the last one was, as long as the player can see it there.
    private void ShowGhost(BuildingObject type)
    {
        var lastBluePrintPosition = Camera.Required.WorldToScreen(placementTool.Cell);
        var isInSight =
            Screen.Inflated(-1f).Contains(lastBluePrintPosition) && !Interface.Covers(lastBluePrintPosition);
        var cell = isInSight ? placementTool.Cell : InputManager.CellUnder(Screen.Centre);
        placementTool.Show(type, cell, rotations.Recall(type));
    }

    private void PlaceBuilding(BuildingObject type)
    {
        if (type == Catalogue.RotatorCcw)
            NoteInverseRotator();

        var (registry, cell, rotation) = (BuildingsManager.Required, placementTool.Cell, placementTool.Rotation);
        if (!registry.RemoveBuildingAtPosition(cell, rotation, type))
        {
            placementTool.Feedback.InvalidPunch();
            return;
        }

        var tunnelOut = placementTool.tunnelOut;
        var building = registry.Spawn(type, cell, rotation);
        (building as BuildingTunnel)?.SetType(tunnelOut);
        OnBuildingPlacedForTutorial.Raise(type);
        OnBuildingPlaced.Raise();

        // A listener may have ended the tool.
        if (placementTool.Type != type)
            return;
        if (type.blueprintChainable && (!tunnelOut || multiplaceActive))
            BuildingSelected(type, lastButton!);
        else if (!multiplaceActive)
            CancelSelection();
    }

    private void NoteInverseRotator()
    {
        if (!inversePlaced && BuildingHub.Instance?.GetCurrentLevel() > LastLevelIndexWithoutAchievement)
            Achievements.ReportAchievement(Achievements.Achievement.noInverseRotater);
        inversePlaced = true;
    }
}
