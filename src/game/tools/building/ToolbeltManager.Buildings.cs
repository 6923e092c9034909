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

    // A new ghost starts where the last one was, as long as the player can see it there. A building just picked starts
    // where it fits, or it would greet the player in red; the next of a chain starts on the one just placed.
    private void ShowGhost(BuildingObject type, bool isFreshPick)
    {
        var lastBluePrintPosition = Camera.Required.WorldToScreen(placementTool.Cell);
        var isInSight =
            Screen.Inflated(-1f).Contains(lastBluePrintPosition) && !Interface.Covers(lastBluePrintPosition);
        var cell = isInSight ? placementTool.Cell : InputManager.CellUnder(Screen.Centre);
        var rotation = rotations.Recall(type);
        if (isFreshPick)
            cell = NearestFreeCell(type, cell, type.blueprintRotatable ? rotation : 0f);
        placementTool.Show(type, cell, rotation);
    }

    private static Vector2Int NearestFreeCell(BuildingObject type, Vector2Int wanted, float rotation)
    {
        const int Reach = 12;
        var (nearest, distance) = (wanted, int.MaxValue);
        for (var x = -Reach; x <= Reach; x++)
        for (var y = -Reach; y <= Reach; y++)
        {
            var cell = wanted + new Vector2Int(x, y);
            if (x * x + y * y < distance && Fits(type, cell, rotation))
                (nearest, distance) = (cell, x * x + y * y);
        }
        return nearest;
    }

    private static bool Fits(BuildingObject type, Vector2Int cell, float rotation)
    {
        foreach (var covered in MetaBuilding.GetTheoreticalPositions(type, cell, rotation))
            if (BuildingsManager.Required.IsBlocked(covered))
                return false;
        return true;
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
            Select(type, lastButton!, isFreshPick: false);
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
