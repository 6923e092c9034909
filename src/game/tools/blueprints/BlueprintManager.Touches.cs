namespace Korvex;

// A single finger on the world carries the held blueprint.
public sealed partial class BlueprintManager
{
    private bool touching;
    private Vector2Int cellBeforeTouch;

    // Every frame and not only when the finger moves, so that the blueprint keeps up with the panning at an edge.
    protected override void Update()
    {
        if (touching)
            TouchPerformed(InputManager.touchPosition);
    }

    private void ListenToTouches()
    {
        Listen(InputManager.OnTouchStarted, TouchStared);
        Listen(InputManager.OnTouchEnded, TouchEnded);
        Listen(InputManager.OnFingersRefreshed, FingersRefreshed);
    }

    private void TouchStared(Vector2 position) =>
        (touching, cellBeforeTouch) = (placingBlueprint && !UIExtensions.HitUI(), blueprintPivot.Cell);

    private void TouchPerformed(Vector2 position)
    {
        if (!pasting && !UIExtensions.HitUI())
            blueprintPivot.MoveTo(InputManager.CellUnder(position));
    }

    private void TouchEnded(Vector2 position) => touching = false;

    // Two fingers never land together, so the first one gives back what it has taken without moving.
    private void FingersRefreshed(int count)
    {
        if (count < 2 || !touching)
            return;
        touching = false;
        if (!pasting && Fingers.Primary is { HasMoved: false })
            blueprintPivot.MoveTo(cellBeforeTouch);
    }
}
