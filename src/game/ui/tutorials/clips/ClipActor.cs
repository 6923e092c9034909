namespace Korvex;

/// <summary>One thing in a clip, there from one second of it until another. Points are cells, with y up.</summary>
/// <param name="Tint">The ground under a patch.</param>
public sealed record ClipActor(
    ClipRole Role,
    Vector2[] Points,
    Texture? Texture,
    Vector2 Size,
    float Turn,
    Color Tint,
    float From,
    float Until
)
{
    private const float FadeSeconds = 0.12f;

    /// <summary>The length of the way through its points.</summary>
    public float Length { get; } = Points.Zip(Points.Skip(1), Vector2.Distance).Sum();

    public float OpacityAt(float time) => Math.Clamp(MathF.Min(time - From, Until - time) / FadeSeconds + 1f, 0f, 1f);

    /// <summary>Stops at either end.</summary>
    public Vector2 PointAt(float distance)
    {
        var point = Points[0];
        for (var i = 1; i < Points.Length && distance > 0f; i++)
        {
            point = Points[i - 1].MovedTowards(Points[i], distance);
            distance -= Vector2.Distance(Points[i - 1], Points[i]);
        }
        return point;
    }
}
