namespace Korvex;

/// <summary>Pans the camera while a finger carries a ghost or a selection to the edge of the screen.</summary>
public sealed class ScreenEdgeDetection(Camera mainCamera, EdgeBufferValues editMode, EdgeBufferValues blueprintMode)
    : Component
{
    public static readonly GlobalEvent OnScreenEdgeEntered = new();
    public static readonly GlobalEvent OnScreenEdgeExit = new();

    private const float ArmingSeconds = 1f;

    /// <summary>None while neither a tool nor the edit mode is active.</summary>
    private EdgeBufferValues? currentMode;
    private Vector2 depth;
    private bool canScroll;
    private float timeToScroll = ArmingSeconds;

    private bool IsHolding => canScroll && SettingsObject.Current.screenEdgePanning && !InputManager.IsMultiTouch;

    protected override void OnEnable()
    {
        Listen(EditMode.OnEnterEditMode, () => currentMode = editMode);
        Listen(EditMode.OnExitEditMode, SwitchOff);
        Listen(ToolbeltManager.OnToolStateChange, ToolStateChanged);
        Listen(InputManager.OnTouchStarted, TouchStarted);
        Listen(InputManager.OnTouchEnded, _ => canScroll = false);
        Listen(InputManager.OnPointerPos, PointerUpdated);
    }

    protected override void Update()
    {
        if (!IsHolding)
            return;
        if (timeToScroll > 0f)
            timeToScroll -= Time.Delta;
        else
            mainCamera.Owner.Position += (
                depth * SettingsObject.Current.EdgeSpeed * mainCamera.OrthographicSize
            ).AtDepth(0f);
    }

    private void ToolStateChanged(ToolState state)
    {
        if (state == ToolState.Idle)
            SwitchOff();
        else
            currentMode = blueprintMode;
        if (state == ToolState.Drawing)
            (canScroll, timeToScroll) = (true, 0f);
    }

    private void SwitchOff()
    {
        (currentMode, depth, canScroll) = (null, Vector2.Zero, false);
        OnScreenEdgeExit.Raise();
    }

    // The zone of the touch before is forgotten, or a finger resting mid-screen would set the camera off.
    private void TouchStarted(Vector2 position) =>
        (canScroll, timeToScroll, depth) = (!UIExtensions.HitUI(), ArmingSeconds, Vector2.Zero);

    private void PointerUpdated(Vector2 position)
    {
        if (!IsHolding || timeToScroll > 0f || currentMode is not { } zones)
            return;
        depth = zones.DepthAt(position);
        (depth == Vector2.Zero ? OnScreenEdgeExit : OnScreenEdgeEntered).Raise();
    }
}
