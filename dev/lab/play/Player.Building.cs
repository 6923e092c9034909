namespace Korvex.Lab;

// Building with the toolbar, the tool's buttons and clicks on the map.
public sealed partial class Player
{
    private const float TurnSeconds = 0.2f;

    public static ToolbeltManager Tool => ToolbeltManager.Required;

    /// <summary>Takes a building from the toolbar, switching through its family's variants if need be.</summary>
    public void SelectTool(BuildingObject type)
    {
        if (Tool.toolState != ToolState.Idle && Tool.lastSelectedBuilding == type)
            return;
        var family = Catalogue.Families.First(family => family.buildingVariants.Any(v => v.buildingObject == type));
        var button = Scenes.Active.Root.Spawn(new UIBuildingButton(family));
        button.OnButtonClick();
        button.SetButtonToVariant(type);
        Wait(TurnSeconds);
    }

    public void PressPlace()
    {
        Tool.PlaceObject();
        Wait(TurnSeconds);
    }

    public void PressRotate()
    {
        Tool.IncrementallyRotatePlacementTool();
        Wait(TurnSeconds);
    }

    public void PressUndo() => Tool.UndoPlacement();

    public void PutToolAway()
    {
        if (Tool.toolState != ToolState.Idle)
            Tool.CancelSelection();
        Wait(TurnSeconds);
    }

    /// <summary>Shows a building's ghost on a cell, turned to a rotation such as <see cref="Build.East"/>.</summary>
    public void Aim(BuildingObject type, Vector2Int cell, float facing = Build.North)
    {
        const int Rotations = 4;
        SelectTool(type);
        ClickCell(cell);
        for (var turns = 0; turns < Rotations && (Tool.placementTool.Rotation - facing) % 360f != 0f; turns++)
            PressRotate();
    }

    /// <summary>Places one building and puts the tool away.</summary>
    public MetaBuilding Place(BuildingObject type, Vector2Int cell, float facing = Build.North)
    {
        Aim(type, cell, facing);
        PressPlace();
        PutToolAway();
        return BuildingsManager.Required.BuildingAt(cell) is { } placed && placed.buildingObject == type
            ? placed
            : throw new InvalidOperationException($"No {type} was placed at {cell}.");
    }

    /// <summary>Clicks the points of a belt path and lays it. Unlike <see cref="Build.Belts"/>, both ends get a belt.</summary>
    public void DrawBelt(params ReadOnlySpan<Vector2Int> points)
    {
        SelectTool(Catalogue.Belt);
        foreach (var point in points)
            ClickCell(point);
        PressPlace();
    }

    /// <summary>Clicks a cell, first dragging it into view if it is off the screen or under the interface.</summary>
    public void ClickCell(Vector2Int cell)
    {
        BringIntoView(cell);
        Click(OnScreen(cell));
    }

    public void BringIntoView(Vector2 worldPoint)
    {
        const int MostDrags = 100;
        var screen = new Rect(Vector2.Zero, Host.ScreenSize);
        for (
            var drags = 0;
            !screen.Inflated(-1f).Contains(OnScreen(worldPoint)) || Interface.Covers(OnScreen(worldPoint));
            drags++
        )
        {
            if (drags == MostDrags)
                throw new InvalidOperationException($"{worldPoint} cannot be dragged into view.");
            var way = Vector2.Clamp(screen.Centre - OnScreen(worldPoint), -screen.Centre, screen.Centre);
            Drag(screen.Centre, screen.Centre + way, MouseButton.Right);
        }
    }
}
