namespace Korvex;

/// <summary>Carries the held blueprint and draws its ghosts.</summary>
public sealed class BlueprintPivot : Renderer
{
    private const float MoveSeconds = 0.1f;

    // No ghost's centre is further than this from any of its cells.
    private const float GhostReach = 3f;

    private readonly GridPose pose;

    // Until it is moved or turned it lies on its originals, or on what it has just built: no cause for a warning.
    private bool showsBlocked;
    private Color freeTint;
    private Routine? readingAhead;

    public BlueprintPivot() => pose = new(this, MoveSeconds);

    public Blueprint Held { get; private set; } = Blueprint.Empty;

    /// <summary>The originals of a cut: they make way for the paste, so they block no ghost.</summary>
    public HashSet<MetaBuilding> cutSelection { get; } = [];
    public Vector2Int Cell => pose.Cell;
    public float lastPlacedRotation => pose.Rotation;

    /// <summary>False while it turns.</summary>
    public bool canPlace => !pose.IsTurning;

    public void Hold(Blueprint blueprint, Vector2Int cell)
    {
        cutSelection.Clear();
        (Held, showsBlocked, freeTint) = (blueprint, false, BlueprintPunch.validPlaceColour);
        pose.JumpTo(cell);
        pose.Straighten();
        readingAhead?.Stop();
        readingAhead = StartRoutine(ReadGhostsAhead(blueprint));
    }

    public void MoveTo(Vector2Int cell)
    {
        if (cell == Cell)
            return;
        Lift();
        pose.MoveTo(cell);
    }

    public void TurnClockwise()
    {
        Lift();
        pose.TurnTo(GridPose.Clockwise(lastPlacedRotation));
    }

    /// <summary>Turns faint, so that the player sees what has been built and does not pay for it again.</summary>
    public void RestOnPaste() => (showsBlocked, freeTint) = (false, BlueprintPunch.JustPlacedColour);

    protected override void Draw(SpriteBatch batch)
    {
        var (origin, right, up, rotation) = (Owner.Position.XY, Owner.Right, Owner.Up, Owner.Rotation);
        var sight = batch.View.Inflated(GhostReach);
        foreach (ref readonly var ghost in Held.buildingBlueprints.AsSpan())
        {
            var centre = origin + right * ghost.Centre.X + up * ghost.Centre.Y;
            if (!sight.Contains(centre))
                continue;
            var isBlocked = showsBlocked && ghost.PlacedAt(Cell, lastPlacedRotation).IsBlocked(cutSelection);
            batch.Draw(
                ghost.Type.blueprintTextures[ghost.LookIndex],
                centre.AtDepth(ToolDepths.Ghost),
                ghost.Type.buildingSize,
                ghost.StaysUpright ? 0f : ghost.Rotation + rotation,
                isBlocked ? BlueprintPunch.invalidPlaceColour : freeTint
            );
        }
    }

    // A ghost's picture is read when it is first drawn, which for the ghosts beyond the view falls on the frame that
    // carries the blueprint over new ground, many pictures at once. Read while it is held, one a frame, none is left.
    private static IEnumerator<Wait> ReadGhostsAhead(Blueprint blueprint)
    {
        HashSet<Texture> read = [];
        for (var index = 0; index < blueprint.Count; index++)
        {
            var ghost = blueprint.buildingBlueprints[index];
            var picture = ghost.Type.blueprintTextures[ghost.LookIndex];
            if (!read.Add(picture))
                continue;
            _ = picture.Size;
            yield return Wait.Frame;
        }
    }

    private void Lift() => (showsBlocked, freeTint) = (true, BlueprintPunch.validPlaceColour);
}
