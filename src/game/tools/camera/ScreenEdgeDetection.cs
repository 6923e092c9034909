namespace Korvex;

/// <summary>Pans the camera while a finger carries a ghost or a selection to the edge of the screen.</summary>
public sealed class ScreenEdgeDetection(
    Camera mainCamera,
    DragCamera dragCamera,
    IReadOnlyDictionary<EdgeDetectionMode, EdgeBufferValues> screenEdgeDictionary
) : Component
{
    public static readonly GlobalEvent OnScreenEdgeEntered = new();
    public static readonly GlobalEvent OnScreenEdgeExit = new();

    private const float ArmingSeconds = 1f;

    /// <summary>None while neither a tool nor the edit mode is active.</summary>
    private EdgeDetectionMode? currentMode;
    private Vector2 depth;
    private bool canScroll;
    private float timeToScroll = ArmingSeconds;

    private bool IsHolding => canScroll && SettingsObject.Current.screenEdgePanning && !InputManager.IsMultiTouch;

    protected override void OnEnable()
    {
        Listen(EditMode.OnEnterEditMode, () => currentMode = EdgeDetectionMode.EditMode);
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
            Pan();
    }

    // Confined at once, or the ghost would be put under the finger of a camera that is about to be pulled back.
    private void Pan()
    {
        var step = depth * SettingsObject.Current.EdgeSpeed * mainCamera.OrthographicSize;
        mainCamera.Owner.Position = dragCamera.Confine(mainCamera.Owner.Position.XY + step).AtDepth(ZoomCamera.Depth);
    }

    private void ToolStateChanged(ToolState state)
    {
        if (state == ToolState.Idle)
            SwitchOff();
        else
            currentMode = EdgeDetectionMode.BlueprintMode;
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
        if (!IsHolding || timeToScroll > 0f || currentMode is not { } mode)
            return;
        depth = screenEdgeDictionary[mode].DepthAt(position);
        (depth == Vector2.Zero ? OnScreenEdgeExit : OnScreenEdgeEntered).Raise();
    }
}
