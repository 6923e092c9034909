namespace Korvex;

/// <summary>Tints the ghost by whether it fits, pulses it when it is left alone, and shakes it when it is refused.</summary>
public sealed class BlueprintPunch(PlacementGhost ghost, Sprite picture) : Component
{
    private const float TintSeconds = 0.1f;
    private const float invalidPunchDuration = 0.3f;
    private const float timeToPulse = 4f;
    private const float punchDuration = 0.3f;
    private const int InvalidPunchSwings = 10;

    // In cells, so that a wide ghost swells no more than a small one.
    private const float punchScale = 0.8f;

    // All let what lies under the ghost show through.
    public static readonly Color validPlaceColour = new(1f, 1f, 1f, 0.88f);
    public static readonly Color invalidPlaceColour = new(1f, 0.36f, 0.36f, 0.78f);
    public static readonly Color JustPlacedColour = new(1f, 1f, 1f, 0.3f);
    private static readonly Vector3 ShakeStrength = new(0.2f, 0f, 0f);

    private float timer;
    private Tween? shake;
    private Color tint = validPlaceColour;

    public void InvalidPunch()
    {
        // A move or a shake that ended under this one would leave the ghost beside its cell.
        Tween.KillAll(ghost.Owner, complete: true);
        shake = ghost.Owner.ShakePosition(ShakeStrength, invalidPunchDuration, InvalidPunchSwings);
    }

    /// <summary>The ghost has been put somewhere: a shake must not carry on there, and the wait for a pulse starts over.</summary>
    public void Rest()
    {
        shake?.Kill(complete: true);
        timer = 0f;
    }

    protected override void Awake() => picture.Tint = tint;

    protected override void LateUpdate()
    {
        if (ghost.Type is not { buildingSize: var size })
            return;
        var buildingBlocked = IsBlocked(size);
        var wanted =
            ghost.CoversItsTwin ? JustPlacedColour
            : buildingBlocked ? invalidPlaceColour
            : validPlaceColour;
        if (wanted != tint)
            TintTo(wanted);

        timer += Time.Delta;
        if (timer < timeToPulse)
            return;
        timer = 0f;
        Owner.PunchScale((new Vector2(punchScale) / size).AtDepth(0f), punchDuration, vibrato: 0);
    }

    private bool IsBlocked(Vector2Int size)
    {
        for (var i = 0; i < size.X; i++)
        for (var j = 0; j < size.Y; j++)
            if (BuildingsManager.Required.IsBlocked(ghost.Cell + ghost.ToWorldDirection(new(i, j))))
                return true;
        return false;
    }

    private void TintTo(Color colour)
    {
        tint = colour;
        Tween.KillAll(picture);
        picture.TweenTint(colour, TintSeconds);
    }
}
