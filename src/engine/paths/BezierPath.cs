namespace Korvex.Engine;

/// <summary>An open, smooth curve through a list of anchor points: one cubic segment between each two.</summary>
public sealed class BezierPath(IReadOnlyList<Vector2> anchors)
{
    // With handles a third of the chord long, anchors on one line give a straight segment travelled at even speed.
    private const float HandleShare = 1f / 3;

    public int SegmentCount => anchors.Count - 1;

    /// <summary>Fills <paramref name="points"/> with even parameter steps along a segment, ending on its last anchor.</summary>
    public void Flatten(int segment, Span<Vector2> points)
    {
        var start = anchors[segment];
        var chord = anchors[segment + 1] - start;
        var handleLength = chord.Length() * HandleShare;
        var firstControl = TangentAt(segment) * handleLength;
        var secondControl = chord - TangentAt(segment + 1) * handleLength;
        for (var i = 0; i < points.Length; i++)
        {
            var t = (i + 1f) / points.Length;
            var u = 1 - t;
            points[i] = start + (3 * u * t * (u * firstControl + t * secondControl) + t * t * t * chord);
        }
    }

    public Vector2 Anchor(int index) => anchors[index];

    private Vector2 TangentAt(int index)
    {
        var arriving = index > 0 ? Direction(anchors[index] - anchors[index - 1]) : Vector2.Zero;
        var leaving = index < SegmentCount ? Direction(anchors[index + 1] - anchors[index]) : Vector2.Zero;
        return Direction(arriving + leaving);
    }

    private static Vector2 Direction(Vector2 vector) => vector == Vector2.Zero ? vector : Vector2.Normalize(vector);
}
