namespace Korvex.Engine;

/// <summary>A curve sampled at even distances, so that finding the point at a distance takes one division.</summary>
public sealed class VertexPath
{
    private const int StepsPerSegment = 4;

    // Keeps rounding noise in the measured length from adding a vertex.
    private const float SpacingTolerance = 1e-3f;

    private readonly Vector2[] vertices;
    private readonly float[] anchorDistances;
    private readonly float spacing;

    /// <param name="origin">Where the curve's local space lies in the world.</param>
    /// <param name="maxSpacing">Shrunk as far as needed for the last vertex to fall on the end of the curve.</param>
    public VertexPath(BezierPath curve, Vector2 origin, float maxSpacing)
    {
        var outline = new Vector2[curve.SegmentCount * StepsPerSegment + 1];
        outline[0] = curve.Anchor(0);
        for (var segment = 0; segment < curve.SegmentCount; segment++)
            curve.Flatten(segment, outline.AsSpan(segment * StepsPerSegment + 1, StepsPerSegment));

        var distances = new double[outline.Length];
        for (var i = 1; i < outline.Length; i++)
            distances[i] = distances[i - 1] + Vector2.Distance(outline[i - 1], outline[i]);

        anchorDistances = new float[curve.SegmentCount + 1];
        for (var anchor = 0; anchor < anchorDistances.Length; anchor++)
            anchorDistances[anchor] = (float)distances[anchor * StepsPerSegment];

        Length = anchorDistances[^1];
        var steps = Math.Max(1, (int)MathF.Ceiling(Length / maxSpacing - SpacingTolerance));
        spacing = Length / steps;
        vertices = Resample(outline, distances, steps, origin);

        Bounds = Rect.Between(vertices.Aggregate(Vector2.Min), vertices.Aggregate(Vector2.Max));
    }

    public float Length { get; }

    public int VertexCount => vertices.Length;

    public Rect Bounds { get; }

    public float DistanceOfAnchor(int index) => anchorDistances[index];

    /// <summary>Asks memory early for the array of points, so that <see cref="PrefetchPointAt"/> can find its place.</summary>
    public void PrefetchPoints() => Cache.Prefetch(vertices, Cache.LineBytes);

    /// <summary>Asks memory early for the points that <see cref="PointAt"/> reads at a distance.</summary>
    public void PrefetchPointAt(float distance)
    {
        var index = Math.Clamp((int)(distance / spacing), 0, vertices.Length - 2);
        Cache.PrefetchStretch<Vector2>(vertices.AsSpan(index, 2), 16);
    }

    /// <summary>Distances beyond the ends give the end points.</summary>
    public Vector2 PointAt(float distance)
    {
        if (distance <= 0)
            return vertices[0];
        if (distance >= Length)
            return vertices[^1];
        var steps = distance / spacing;
        var index = Math.Min((int)steps, vertices.Length - 2);
        return vertices[index] + (vertices[index + 1] - vertices[index]) * (steps - index);
    }

    public float ClosestDistanceTo(Vector2 point) => ClosestDistanceTo(point, 0, Length);

    /// <summary>Searches only the stretch between two distances, for callers that know roughly where to look.</summary>
    public float ClosestDistanceTo(Vector2 point, float from, float to)
    {
        var last = Math.Min((int)(to / spacing), vertices.Length - 2);
        var (closest, smallestGap) = (from, float.MaxValue);
        for (var i = (int)(from / spacing); i <= last; i++)
        {
            var (edge, toPoint) = (vertices[i + 1] - vertices[i], point - vertices[i]);
            var share = Math.Clamp(Vector2.Dot(toPoint, edge) / edge.LengthSquared(), 0, 1);
            var gap = Vector2.DistanceSquared(toPoint, edge * share);
            if (gap < smallestGap)
                (closest, smallestGap) = ((i + share) * spacing, gap);
        }
        return closest;
    }

    private static Vector2[] Resample(Vector2[] outline, double[] distances, int steps, Vector2 origin)
    {
        var samples = new Vector2[steps + 1];
        var next = 1;
        for (var i = 0; i < steps; i++)
        {
            var distance = distances[^1] * i / steps;
            while (distances[next] < distance)
                next++;
            var share = (float)((distance - distances[next - 1]) / (distances[next] - distances[next - 1]));
            samples[i] = origin + outline[next - 1] + (outline[next] - outline[next - 1]) * share;
        }
        samples[^1] = origin + outline[^1];
        return samples;
    }
}
