namespace Korvex.Lab;

// Building with the toolbar, the tool's buttons and clicks on the map.
public sealed partial class Player
{
    private const float TurnSeconds = 0.2f;

    public static ToolbeltManager Tool => ToolbeltManager.Required;

    private static IEnumerable<UIBuildingButton> ToolbarButtons =>
        Interface
            .Canvases.SelectMany(Descendants)
            .Select(widget => widget.GetComponent<UIBuildingButton>())
            .OfType<UIBuildingButton>();

    public static BuildingVariantsObject FamilyOf(BuildingObject type) =>
        Catalogue.Families.First(family => family.buildingVariants.Any(v => v.buildingObject == type));

    public static UIBuildingButton ToolbarButton(BuildingVariantsObject family) =>
        ToolbarButtons.Single(button => button.variantsObject == family);

    /// <summary>Has the toolbar offer every building until the next level begins, and leaves the goal as it is.</summary>
    public static void UnlockAllBuildings()
    {
        foreach (var button in ToolbarButtons)
            button.SetLevel(Catalogue.Levels[^1]);
    }

    /// <summary>Takes a building from the toolbar, and then from its family's variants if need be.</summary>
    public void SelectTool(BuildingObject type)
    {
        if (Tool.toolState != ToolState.Idle && Tool.lastSelectedBuilding == type)
            return;
        var family = FamilyOf(type);
        if (!ToolbarButton(family).buildingSelected)
            Tap(family.Name);
        if (Tool.lastSelectedBuilding != type)
            Tap($"variant-{type.Name}");
        Wait(TurnSeconds);
    }

    public void PressPlace()
    {
        Tap("place");
        Wait(TurnSeconds);
    }

    public void PressRotate()
    {
        Tap("rotate");
        Wait(TurnSeconds);
    }

    public void PressUndo() => Tap("undo");

    public void PutToolAway()
    {
        if (Tool.toolState != ToolState.Idle)
            Tap("cancel");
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
        PutHintAway();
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

    private static IEnumerable<Widget> Descendants(Widget widget) =>
        widget.Widgets.ToList().SelectMany(Descendants).Prepend(widget);
}
