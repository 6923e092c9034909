namespace Korvex;

/// <summary>Hears the taps on the map that are meant for nothing else: no tool, no edit mode, no pan and no pinch.</summary>
public abstract class IdleTapListener : Component
{
    // The camera may move this far, in cells, during a touch that still counts as a tap.
    private const float threshold = 0.1f;

    private Vector3 startPos;

    private static Camera mainCam => Camera.Required;

    private bool IsIdleTap =>
        Vector3.Distance(startPos, mainCam.Owner.Position) <= threshold
        && !UIExtensions.HitUI()
        && InputManager.CanBeTap
        && EditMode.Instance is { inEditMode: false }
        && ToolbeltManager.Instance is { toolSelectedState: ToolSelectedState.None };

    protected override void OnEnable()
    {
        Listen(InputManager.OnTouchStarted, TouchStarted);
        Listen(InputManager.OnTouchEnded, TouchEnded);
    }

    protected abstract void Tapped(Vector2Int cell);

    private void TouchStarted(Vector2 position) => startPos = mainCam.Owner.Position;

    private void TouchEnded(Vector2 position)
    {
        if (IsIdleTap)
            Tapped(InputManager.CellUnder(position));
    }
}
