namespace Korvex;

// What a touch of the world means while a tool is in hand: it carries the ghost, or adds a point to the belt path.
public sealed partial class ToolbeltManager
{
    /// <summary>A touch that began while a tool was in hand is under way.</summary>
    private bool drawing;
    private bool placingBelts;
    private int fingerCount;
    private Vector2Int newPlacementPoint;
    private Vector2Int ghostCellBeforeTouch;

    /// <summary>On the screen, so that the ghost stays under a resting finger while the camera moves.</summary>
    private Vector2? singleFingerPosition;

    private static Rect Screen => new(Vector2.Zero, Application.Host.ScreenSize);

    protected override void Update()
    {
        if (placementTool.Type is null)
            return;
        if (InputManager.InputMode == InputMode.SetToCenter)
            placementTool.MoveTo(InputManager.CellUnder(Screen.Centre));
        else if (singleFingerPosition is { } pixel && fingerCount == 1 && !UIExtensions.HitUI())
            placementTool.MoveTo(InputManager.CellUnder(pixel));
    }

    private void ListenToTouches()
    {
        Listen(InputManager.OnTouchStarted, TouchStarted);
        Listen(InputManager.OnTouchPerformed, TouchPerformed);
        Listen(InputManager.OnPointerPos, PointerUpdated);
        Listen(InputManager.OnTouchEnded, TouchEnded);
        Listen(InputManager.OnFingersRefreshed, FingersRefreshed);
    }

    private void TouchStarted(Vector2 position)
    {
        if (toolState == ToolState.Idle)
            return;
        (drawing, ghostCellBeforeTouch) = (true, placementTool.Cell);
        if (!UIExtensions.HitUI())
            singleFingerPosition = position;
        OnDrawStart.Raise();
    }

    private void TouchPerformed() => newPlacementPoint = InputManager.CellUnder(InputManager.touchPosition);

    private void PointerUpdated(Vector2 position)
    {
        if (!drawing || UIExtensions.HitUI())
            return;
        if (Fingers.All.Count == 1)
            singleFingerPosition = position;
        if (!HoldsBelt || placementMode != PlacementMode.Original)
            return;

        RestartBeltTimer();
        if (!placingBelts)
            SetToolState(ToolState.Drawing);
        placingBelts = true;
    }

    private void TouchEnded(Vector2 position)
    {
        if (!drawing)
            return;
        var isTap = !UIExtensions.HitUI() && InputManager.CanBeTap;

        // The finger count lags a frame behind, so the quickest of taps has not moved the ghost yet.
        if (isTap && singleFingerPosition is { } pixel && InputManager.InputMode == InputMode.SetToWorld)
            placementTool.MoveTo(InputManager.CellUnder(pixel));
        (drawing, placingBelts, singleFingerPosition) = (false, false, null);
        OnDrawStop.Raise();

        if (isTap && HoldsBelt && placementMode == PlacementMode.PointPlacement)
            AddPoint();
    }

    private void FingersRefreshed(int count)
    {
        fingerCount = count;
        if (count < 2 || singleFingerPosition is null)
            return;

        // Two fingers never land together. The first one gives the ghost back, and takes it again only by moving alone.
        singleFingerPosition = null;
        if (Fingers.Primary is { HasMoved: false })
            placementTool.MoveTo(ghostCellBeforeTouch);
    }
}
