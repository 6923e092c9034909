namespace Korvex;

// What a touch of the world means: held still it enters the mode; in the mode it is a tap or draws a rectangle.
public sealed partial class EditMode
{
    public const float enterEditModeTimer = 1.5f;

    // In cells that the camera has moved.
    private const float thresholdBeforeIgnoringEditMode = 0.002f;
    private const float TapThreshold = 2f * thresholdBeforeIgnoringEditMode;

    // In fractions of the screen.
    private const float rectangleDragThreshold = 0.03f;

    // A press that is let go at once shows no ring; a hold that is meant does.
    private const float RingAfterSeconds = 0.2f;

    // The press and the release each wait up to a frame to be heard, so a hold let go on time is not cut short.
    private const float ReleaseLeeway = 0.05f;

    private readonly SelectionBox boxVisual = new();
    private Routine? attemptEditMode;
    private Vector3 storedCameraPos;

    /// <summary>When the hold that may enter the mode began, by the real clock; none while there is no such hold.</summary>
    private double? holdStart;
    private Vector3 holdScale;

    /// <summary>A touch of the world that began in the mode is under way; so never the one that entered it.</summary>
    private bool touching;
    private bool isDrawingRectangle;
    private Vector2 firstFingerFixedPoint;

    /// <summary>The rectangle's first corner. It stays with the world when the camera moves.</summary>
    private Vector2 camToWorld;

    private static bool cannotEnterEditMode => ToolbeltManager.Required.toolState != ToolState.Idle;

    private static bool IsLoading => SplashLoadScreenManager.Instance?.ShowingLoadingScreen() is true;

    private float CameraTravel => Vector3.Distance(storedCameraPos, Camera.Required.Owner.Position);

    private static Vector2 InScreenFractions(Vector2 pixel) => pixel / Application.Host.ScreenSize;

    private void TouchStarted(Vector2 position)
    {
        if (IsLoading || UIExtensions.HitUI() || Blueprints.placingBlueprint || cannotEnterEditMode)
            return;
        storedCameraPos = Camera.Required.Owner.Position;
        if (!inEditMode)
        {
            attemptEditMode = StartRoutine(AttemptEditMode());
            return;
        }
        (touching, isDrawingRectangle) = (true, false);
        (firstFingerFixedPoint, camToWorld) = (InScreenFractions(position), Camera.Required.ScreenToWorld(position));
        boxVisual.Show();
        OnSelectionChanged.Raise();
    }

    private void TouchEnded(Vector2 position)
    {
        attemptEditMode?.Stop();
        var wasHeldLongEnough =
            holdStart is { } start
            && Time.RealNow - start >= enterEditModeTimer - ReleaseLeeway
            && WhatBrokeTheHold(holdScale) is null;
        LetHoldGo();
        if (wasHeldLongEnough)
            EnterEditMode();
        var isTap = touching && !isDrawingRectangle && CameraTravel < TapThreshold;
        if (isTap && !UIExtensions.HitUI() && InputManager.CanBeTap)
            EndFrameCherryPick(InputManager.CellUnder(position));
        LetGo();
    }

    // Timed by the real clock, so that a hold takes as long however slowly the frames come.
    private IEnumerator<Wait> AttemptEditMode()
    {
        if (ZoomCamera.mapMode)
            yield break;
        Log.Debug("[EditMode] Attempting To enter edit mode");
        var (startWorldScale, start) = (pinch.Scale, Time.RealNow);
        (holdStart, holdScale) = (start, startWorldScale);
        for (var seconds = 0f; seconds < enterEditModeTimer; seconds = (float)(Time.RealNow - start))
        {
            if (seconds >= RingAfterSeconds)
                holdRing.Show(InputManager.touchPosition, seconds / enterEditModeTimer);
            yield return Wait.Frame;
            if (WhatBrokeTheHold(startWorldScale) is not { } reason)
                continue;
            Log.Debug($"[EditMode] {reason}");
            LetHoldGo();
            yield break;
        }
        LetHoldGo();
        EnterEditMode();
    }

    private void LetHoldGo()
    {
        holdStart = null;
        holdRing.Hide();
    }

    private string? WhatBrokeTheHold(Vector3 startWorldScale)
    {
        if (CameraTravel > thresholdBeforeIgnoringEditMode || UIExtensions.HitUI() || cannotEnterEditMode)
            return "Drag threshold passed, do cancel enter mode";
        return pinch.Scale != startWorldScale ? "World was scaled" : null;
    }

    private void FollowFinger()
    {
        // With a second finger the touch belongs to the camera, and what is selected stays as it is.
        if (InputManager.IsMultiTouch)
        {
            LetGo();
            return;
        }
        var screenPos = InputManager.touchPosition;
        isDrawingRectangle |=
            Vector2.Distance(firstFingerFixedPoint, InScreenFractions(screenPos)) >= rectangleDragThreshold;
        if (!isDrawingRectangle)
            return;
        var selectionRect = Rect.Between(camToWorld, Camera.Required.ScreenToWorld(screenPos));
        if (selectionRect != boxVisual.Area)
            SelectBuildingsInRect(selectionRect);
        boxVisual.Area = selectionRect;
    }

    private void LetGo()
    {
        if (touching)
            boxVisual.Hide();
        touching = false;
    }
}
