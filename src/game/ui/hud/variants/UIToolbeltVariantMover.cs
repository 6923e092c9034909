/*
 * Chooses one of three anchor presets from the toolbar's type and the screen's orientation. Either
 * can change alone, so both events end in `MoveUI`, which looks at the two together.
 */
namespace Korvex;

/// <summary>Keeps the variant controls next to the toolbar they float on, and out of the placement controls' way.</summary>
public sealed class UIToolbeltVariantMover : DeviceOrientationListener
{
    private const int Above = 0;
    private const int Beside = 1;
    private const int BesideAndRaised = 2;

    /// <summary>
    /// The order must match `Above`, `Beside` and `BesideAndRaised`, which index these presets. The
    /// last is lifted by the blueprint tool's height plus a gap.
    /// </summary>
    private readonly UISetRect UISetRect = new(
        new(Anchor.TopLeft, Anchor.TopLeft, Anchor.BottomLeft, new(0f, -Tight)),
        new(Anchor.BottomRight, Anchor.BottomRight, Anchor.BottomLeft, new(Tight, 0f)),
        new(Anchor.BottomRight, Anchor.BottomRight, Anchor.BottomLeft, new(Tight, -UIBlueprintTool.Height - Gap))
    );

    private ToolbarType toolbarType;

    public void MoveUI(ToolbarType type)
    {
        // Remembered because an orientation change does not say which toolbar is showing.
        toolbarType = type;
        UISetRect.SetPreset(
            (type, DeviceOrientation.Orientation) switch
            {
                (ToolbarType.Vertical, ScreenOrientation.Portrait) => BesideAndRaised,
                (ToolbarType.Vertical, _) => Beside,
                _ => Above,
            }
        );
    }

    public override void OrientationChanged(ScreenOrientation orientation, bool squareRatio) => MoveUI(toolbarType);

    protected override void Awake() => Owner.AddComponent(UISetRect);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(UIToolbarSwitcher.OnToolbarChanged, MoveUI);
    }
}
