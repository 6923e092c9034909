/*
 * Builds its controls once and from then on only shows or hides them as building events arrive. A
 * selection settles which controls are visible before the pad itself appears, and a deselection
 * hides the whole pad. The variant switcher has a view of its own outside this layout, and follows
 * separate events.
 */
namespace Korvex;

/// <summary>The pad of placement controls under the thumb. It shows those that suit the selected building.</summary>
public sealed class UIBlueprintTool : Component, IView
{
    /// <summary>
    /// Two rows of buttons, each with the spacing below it, and the place button: 2 × (TouchTarget
    /// + 6) + 48.
    /// </summary>
    public const float Height = 2f * (TouchTarget + Spacing) + PlaceHeight;

    private const float Spacing = 6f;
    private const float PlaceHeight = 48f;
    private const float ShowSeconds = 0.12f;

    private readonly Widget rotateButton = Control("rotate", "rotate", _ => BluePrintButton.RotateBluePrint);
    private readonly Widget closeButton = Control("cancel", "close", _ => BluePrintButton.CancelSelection);
    private readonly Widget undoButton = Control("undo", "undo", _ => BluePrintButton.UndoPlacement);
    private readonly FillRing beltFillRing = new FillRing().Sized(TouchTarget).Filled(theme => theme.linkColor);
    private readonly UIBuildingVariantSwitcher switchButton;

    public UIBlueprintTool(UIBuildingVariantSwitcher switchButton)
    {
        this.switchButton = switchButton;
        var place = Raised(PrimaryButton("hud.place", BluePrintButton.PlaceObject)).Named("place");
        // The ring and the close button sit in one row without spacing, since ShowControlsFor
        // shows exactly one of them.
        View = Column(
                Spacing,
                Row(beltFillRing.Hidden(), closeButton).Gathered(Anchor.Right),
                Row(Spacing, rotateButton, undoButton.Hidden(), Control("lock", "unlock", button => button.LockButton))
                    .Gathered(Anchor.Right),
                place.Sized(null, PlaceHeight).Padded(Tight)
            )
            .Sized(2f * TouchTarget + Spacing, Height)
            .Closed();
    }

    public Widget View { get; }

    protected override void OnEnable()
    {
        Listen(UIBuildingButton.OnBuildingSelected, ShowControlsFor);
        Listen(UIBuildingButton.OnBuildingDeselected, () => View.Toggle(false, ShowSeconds));
        Listen(UIBuildingButton.OnHasVariants, ShowSwitch);
        Listen(UIBuildingButton.OnHasNoVariants, () => switchButton.View.Visible = false);
        // The value goes to the ring unscaled, so 0.5 closes half of it.
        Listen(ToolbeltManager.OnBeltPlaceCountNormalized, spent => beltFillRing.Amount = spent);
    }

    private static Widget Control(string name, string icon, Func<BluePrintButton, Action> operation) =>
        new BluePrintButton(name, icon, operation).Mounted();

    private void ShowControlsFor(BuildingObject building, UIBuildingButton button)
    {
        var isTimed = ToolbeltManager.Required.placementMode == PlacementMode.Original;
        rotateButton.Visible = building.blueprintRotatable;
        undoButton.Visible = !isTimed && building == Catalogue.Belt;
        // In Original mode, a building that cannot be rotated gets the ring in place of the close
        // button, and no undo; a rotatable one keeps the close button.
        beltFillRing.Visible = isTimed && !building.blueprintRotatable;
        // Without this the ring would still show how far the previous building had filled it.
        beltFillRing.Amount = 0f;
        closeButton.Visible = !beltFillRing.Visible;
        View.Toggle(true, ShowSeconds);
    }

    private void ShowSwitch(int variants)
    {
        switchButton.View.Visible = true;
        switchButton.SetVariantIndex(variants);
    }
}
