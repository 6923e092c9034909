namespace Korvex;

/// <summary>
/// Where something that the player carries lies on the grid. Its cell and rotation change at once and its object follows
/// in a tween, so what is built never depends on how far an animation has come.
/// </summary>
public sealed class GridPose(Component carried, float moveSeconds)
{
    private const float TurnSeconds = 0.15f;
    private const float QuarterTurn = 90f;
    private const float FullTurn = 360f;

    private Tween? move;
    private Tween? turn;

    public Vector2Int Cell { get; private set; }
    public float Rotation { get; private set; }
    public bool IsTurning => turn is not null;

    public static float Clockwise(float rotation) => (rotation - QuarterTurn) % FullTurn;

    public void JumpTo(Vector2Int cell)
    {
        move?.Kill();
        (Cell, carried.Owner.LocalPosition) = (cell, cell.AtDepth(0f));
    }

    public void MoveTo(Vector2Int cell)
    {
        Cell = cell;
        move?.Kill();
        move = carried.Owner.TweenLocalPosition(cell.AtDepth(0f), moveSeconds);
    }

    public void TurnTo(float rotation)
    {
        Rotation = rotation;
        turn?.Kill();
        turn = carried.Owner.TweenRotation(rotation, TurnSeconds).Eased(Ease.OutBack).OnComplete(() => turn = null);
    }

    public void Straighten()
    {
        turn?.Kill();
        (turn, Rotation, carried.Owner.LocalRotation) = (null, 0f, 0f);
    }
}
