namespace Korvex;

/// <summary>Docks the toolbar at the edge its layout belongs to, and keeps the rest of the HUD clear of it.</summary>
/// <param name="stage">Gets the room that the toolbar leaves.</param>
/// <param name="pad">Stays in the bottom right corner, unless the toolbar reaches that far.</param>
/// <param name="bars">Lie where the pad does, and so are put away while a tool is in hand.</param>
public sealed class HudFloorPlan(Widget stage, Widget dock, Widget pad, Widget bars) : DeviceOrientationListener, IView
{
    // In toolbar sizes: far enough to clear a notch, and to take the variants above it along.
    private const float SlideReach = 3f;
    private const float PhoneHeight = 500f;

    private readonly UITweenPivot slide = dock.AddComponent(new UITweenPivot(Anchor.Bottom, Anchor.Bottom));
    private ToolbarType toolbarType;
    private bool isAway;

    public Widget View { get; } = Stack(stage, dock, pad.At(Anchor.BottomRight), bars);

    /// <summary>A block in the middle would cover the view's centre, or leave the pad no room beside it.</summary>
    private static bool IsCramped =>
        DeviceOrientation.Orientation == ScreenOrientation.Portrait
        || DeviceOrientation.SquareRatio
        || Application.Host.ScreenSize.Y / Application.Host.PixelsPerPoint < PhoneHeight;

    private bool IsAtTheSide => toolbarType == ToolbarType.Vertical;

    public void SlideToolbarAway(bool away)
    {
        isAway = away;
        if (away)
            slide.GoToEnd();
        else
            slide.GoToStart();
    }

    public override void OrientationChanged(ScreenOrientation orientation, bool squareRatio) => Dock(toolbarType);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(UIToolbarSwitcher.OnToolbarChanged, Dock);
        Listen(ToolbeltManager.OnToolStateChange, state => bars.Visible = state == ToolState.Idle);
    }

    protected override void LateUpdate()
    {
        var taken = dock.Size + new Vector2(Gap);
        stage.Margin = IsAtTheSide ? new Insets(taken.X, 0f, 0f, 0f) : new Insets(0f, 0f, 0f, taken.Y);

        var isUnderPad = dock.Bounds.Max.X + Tight > View.Size.X - pad.Size.X;
        var lift = isUnderPad ? MathF.Min(0f, dock.Bounds.Min.Y - Gap - View.Size.Y) : 0f;
        pad.AnchoredPosition = new Vector2(0f, lift);
    }

    private void Dock(ToolbarType type)
    {
        toolbarType = type;
        var home = IsAtTheSide || (type == ToolbarType.Grid && IsCramped) ? Anchor.BottomLeft : Anchor.Bottom;
        var away = home + SlideReach * (IsAtTheSide ? Vector2.UnitX : -Vector2.UnitY);
        slide.SetPivotStartX(home.X);
        slide.SetPivotEndX(away.X);
        slide.SetPivotEndY(away.Y);

        dock.At(home).Pivot = isAway ? away : home;
        SlideToolbarAway(isAway);
    }
}
