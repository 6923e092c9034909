namespace Korvex;

/// <summary>Tints the ghost by whether it fits, pulses it when it is left alone, and shakes it when it is refused.</summary>
public sealed class BlueprintPunch(PlacementGhost ghost, Sprite picture) : Component
{
    private const float TintSeconds = 0.1f;
    private const float invalidPunchDuration = 0.3f;
    private const float timeToPulse = 4f;
    private const float punchDuration = 0.3f;

    // In cells, so that a wide ghost swells no more than a small one.
    private const float punchScale = 0.8f;

    // Both let what lies under the ghost show through.
    public static readonly Color validPlaceColour = new(1f, 1f, 1f, 0.88f);
    public static readonly Color invalidPlaceColour = new(1f, 0.36f, 0.36f, 0.78f);
    private static readonly Vector3 ShakeStrength = new(0.2f, 0f, 0f);

    private float timer;
    private Tween? shake;

    public bool buildingBlocked { get; private set; }

    public void InvalidPunch()
    {
        shake?.Kill(complete: true);
        shake = ghost.Owner.ShakePosition(ShakeStrength, invalidPunchDuration);
    }

    /// <summary>The ghost has been put somewhere: a shake must not carry on there, and the wait for a pulse starts over.</summary>
    public void Rest()
    {
        shake?.Kill(complete: true);
        timer = 0f;
    }

    protected override void Awake() => picture.Tint = validPlaceColour;

    protected override void LateUpdate()
    {
        if (ghost.Type is not { buildingSize: var size })
            return;
        ShowBlocked(IsBlocked(size));

        timer += Time.Delta;
        if (timer < timeToPulse)
            return;
        timer = 0f;
        Owner.PunchScale(new Vector3(punchScale / Math.Max(size.X, size.Y)), punchDuration, vibrato: 0);
    }

    private bool IsBlocked(Vector2Int size)
    {
        for (var i = 0; i < size.X; i++)
        for (var j = 0; j < size.Y; j++)
            if (BuildingsManager.Required.IsBlocked(ghost.Cell + ghost.ToWorldDirection(new(i, j))))
                return true;
        return false;
    }

    private void ShowBlocked(bool isBlocked)
    {
        if (isBlocked != buildingBlocked)
            TintTo(isBlocked ? invalidPlaceColour : validPlaceColour);
        buildingBlocked = isBlocked;
    }

    private void TintTo(Color colour)
    {
        Tween.KillAll(picture);
        Tween.To(picture, () => picture.Tint, tint => picture.Tint = tint, colour, TintSeconds);
    }
}
