namespace Korvex;

// What lies over the world all the time, and the places in it that other areas fill.
public sealed partial class GameScene
{
    /// <summary>Floating buttons at the top right: a row, a block or a column, as the screen has room.</summary>
    private readonly Widget cornerButtons = new();

    /// <summary>A column under the corner buttons that ends above the toolbar, for the hint button and the markers.</summary>
    private readonly Widget underCorner = new()
    {
        Layout = new LinearLayout(Axis.Vertical) { Spacing = Gap, ChildAlignment = Anchor.TopRight },
    };

    /// <summary>The whole safe area, for bars that take the toolbar's place in edit mode or the map view.</summary>
    private readonly Widget bars = Stack();

    /// <summary>The room that the toolbar leaves: the panels along the top, and over them whatever must not cover it.</summary>
    private readonly Widget stage = Stack();

    /// <summary>The toolbar as one panel, whatever its layout.</summary>
    private readonly Widget toolbar = Stack();

    /// <summary>Under the HUD and covering the screen, for labels that follow places in the world.</summary>
    private readonly Widget worldLabels = Stack();

    /// <summary>What fades away while the player builds, edits or reads.</summary>
    private readonly List<Widget> hideableUI = [];

    private Widget tasksPanel = null!;

    /// <summary>Whether a lesson lies where the building tooltip would show.</summary>
    private Func<bool> coversTooltip = static () => false;

    private readonly UIBuildingButton[] buildingButtons =
    [
        .. Catalogue.Families.Select(family => new UIBuildingButton(family)),
    ];
    private readonly UISettingSwitcher settingSwitcher = new();

    private void AddHud()
    {
        var toolbarSwitcher = new UIToolbarSwitcher(toolbar, buildingButtons);
        var variantSwitch = new UIBuildingVariantSwitcher();
        var variants = new UIBuildingVariants(variantSwitch.Mounted());
        toolbar.Add(variants.Mounted().Floating().With(new UIToolbeltVariantMover()));
        var levelComplete = new UIQuestComplete();
        var floorPlan = new HudFloorPlan(
            stage.Holding(TopPanels()),
            toolbar,
            new UIBlueprintTool(variantSwitch).Mounted(),
            bars
        );

        root.Add(Screen(Layer.World, worldLabels, new UIModeIndicator().Mounted()));
        root.Add(Screen(Layer.Base, SafeFrame(floorPlan.Mounted(), toolbarSwitcher.Mounted())));
        root.Add(Screen(Layer.Dialogs, new UIShapeViewer().Mounted()));
        root.Add(Screen(Layer.LevelComplete, levelComplete.Mounted()));
        root.Spawn(new CameraZoomMapViewListener(floorPlan.SlideToolbarAway));
        pauseMenu.LeaveBackTo(() => toolbarSwitcher.View.IsOpen || levelComplete.View.Visible);
        root.Spawn(new UIColourBlind());
        root.Spawn(settingSwitcher);
    }

    /// <summary>The tasks and the corner, which take turns with the tooltip.</summary>
    private Widget TopPanels()
    {
        var tasks = new UITaskHolder().Mounted();
        var corner = Column(CornerGrid().Aligned(Anchor.Right), underCorner.Growing());
        var tooltip = new UITooltip().Mounted();
        tooltip.AddComponent(new StaysBelow(tooltip, [tasks]));
        tasksPanel = tasks;
        // The buttons that reopen a lesson stay, or the way on would be out of sight while a tool is in hand.
        hideableUI.AddRange(tasks, cornerButtons);
        root.Spawn(new UIHUDHider(hideableUI, standIn: tooltip, isStandInCovered: () => coversTooltip()));
        return Stack(new HudTopRow(tasks, corner).Mounted(), tooltip);
    }

    private Widget CornerGrid()
    {
        var row = new GridLayout(TouchTarget) { Spacing = Gap, ChildAlignment = Anchor.TopRight };
        return cornerButtons.Adapting(
            landscape: () => cornerButtons.Layout = row,
            portrait: () => cornerButtons.Layout = row with { MaxColumns = 1 },
            square: () => cornerButtons.Layout = row with { MaxColumns = 2 }
        );
    }
}
