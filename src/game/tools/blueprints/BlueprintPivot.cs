namespace Korvex;

/// <summary>
/// Carries the held blueprint and draws its ghosts. Its cell and rotation change at once and its object follows in a
/// tween, so what is pasted never depends on how far an animation has come.
/// </summary>
public sealed class BlueprintPivot : Renderer
{
    private const float MoveSeconds = 0.1f;
    private const float TurnSeconds = 0.15f;
    private const float QuarterTurn = 90f;
    private const float FullTurn = 360f;

    // No ghost's centre is further than this from any of its cells.
    private const float GhostReach = 3f;

    private Tween? move;
    private Tween? turn;

    public Blueprint Held { get; private set; } = Blueprint.Empty;

    /// <summary>The originals of a cut: they make way for the paste, so they block no ghost.</summary>
    public HashSet<MetaBuilding> cutSelection { get; } = [];
    public Vector2Int Cell { get; private set; }
    public float lastPlacedRotation { get; private set; }

    /// <summary>False while it turns.</summary>
    public bool canPlace => turn is null;

    /// <summary>Off after a paste until it is moved or turned, for what it has just built is no cause for a warning.</summary>
    public bool ShowsBlocked { get; set; }

    public void Hold(Blueprint blueprint, Vector2Int cell)
    {
        Tween.KillAll(Owner);
        cutSelection.Clear();
        (Held, Cell, lastPlacedRotation, turn, ShowsBlocked) = (blueprint, cell, 0f, null, false);
        (Owner.LocalPosition, Owner.LocalRotation) = (cell.AtDepth(0f), 0f);
    }

    public void MoveTo(Vector2Int cell)
    {
        if (cell == Cell)
            return;
        (Cell, ShowsBlocked) = (cell, true);
        move?.Kill();
        move = Owner.TweenLocalPosition(cell.AtDepth(0f), MoveSeconds);
    }

    public void TurnClockwise()
    {
        (lastPlacedRotation, ShowsBlocked) = ((lastPlacedRotation - QuarterTurn) % FullTurn, true);
        turn?.Kill();
        turn = Owner.TweenRotation(lastPlacedRotation, TurnSeconds).Eased(Ease.OutBack).OnComplete(() => turn = null);
    }

    protected override void Draw(SpriteBatch batch)
    {
        var (origin, right, up, rotation) = (Owner.Position.XY, Owner.Right, Owner.Up, Owner.Rotation);
        var sight = batch.View.Inflated(GhostReach);
        foreach (ref readonly var ghost in Held.buildingBlueprints.AsSpan())
        {
            var centre = origin + right * ghost.Centre.X + up * ghost.Centre.Y;
            if (!sight.Contains(centre))
                continue;
            var isBlocked = ShowsBlocked && ghost.PlacedAt(Cell, lastPlacedRotation).IsBlocked(cutSelection);
            batch.Draw(
                ghost.Type.blueprintTextures[ghost.LookIndex],
                centre.AtDepth(ToolDepths.Ghost),
                ghost.Type.buildingSize,
                ghost.StaysUpright ? 0f : ghost.Rotation + rotation,
                isBlocked ? BlueprintPunch.invalidPlaceColour : BlueprintPunch.validPlaceColour
            );
        }
    }
}
