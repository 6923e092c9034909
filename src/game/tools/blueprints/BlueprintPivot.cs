namespace Korvex;

/// <summary>Carries the held blueprint and draws its ghosts.</summary>
public sealed class BlueprintPivot : Renderer
{
    private const float MoveSeconds = 0.1f;

    // No ghost's centre is further than this from any of its cells.
    private const float GhostReach = 3f;

    private readonly GridPose pose;

    public BlueprintPivot() => pose = new(this, MoveSeconds);

    public Blueprint Held { get; private set; } = Blueprint.Empty;

    /// <summary>The originals of a cut: they make way for the paste, so they block no ghost.</summary>
    public HashSet<MetaBuilding> cutSelection { get; } = [];
    public Vector2Int Cell => pose.Cell;
    public float lastPlacedRotation => pose.Rotation;

    /// <summary>False while it turns.</summary>
    public bool canPlace => !pose.IsTurning;

    /// <summary>Off after a paste until it is moved or turned, for what it has just built is no cause for a warning.</summary>
    public bool ShowsBlocked { get; set; }

    public void Hold(Blueprint blueprint, Vector2Int cell)
    {
        cutSelection.Clear();
        (Held, ShowsBlocked) = (blueprint, false);
        pose.JumpTo(cell);
        pose.Straighten();
    }

    public void MoveTo(Vector2Int cell)
    {
        if (cell == Cell)
            return;
        ShowsBlocked = true;
        pose.MoveTo(cell);
    }

    public void TurnClockwise()
    {
        ShowsBlocked = true;
        pose.TurnTo(GridPose.Clockwise(lastPlacedRotation));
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
