namespace Korvex;

/// <summary>Switches the pinch off for the rest of a touch that has turned out to be a pan, so the zoom holds still.</summary>
public sealed class CameraScaleController(PinchScale pinchScale) : Component
{
    private const float scaleThreshold = 0.25f;

    private Vector3 initialScale;
    private bool ignoreMovement;

    protected override void OnEnable()
    {
        Listen(InputManager.OnTouchStarted, TouchStarted);
        Listen(InputManager.OnTouchEnded, TouchEnded);
        Listen(DragCamera.OnTutorialMoved, CameraMoved);
    }

    private void TouchStarted(Vector2 position) => initialScale = pinchScale.Scale;

    private void TouchEnded(Vector2 position) => (pinchScale.Enabled, ignoreMovement) = (true, false);

    private void CameraMoved()
    {
        // Without a primary touch, as in a right-button drag, no end would come to switch the pinch on again.
        if (Fingers.Primary is null)
            return;
        ignoreMovement |= MathF.Abs(initialScale.X - pinchScale.Scale.X) > scaleThreshold;
        pinchScale.Enabled &= ignoreMovement;
    }
}
