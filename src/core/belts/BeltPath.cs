namespace Korvex;

/// <summary>The belts of one chain, and the smooth curve through them along which its items travel.</summary>
public sealed class BeltPath
{
    private const float PathResolution = 0.25f;

    // A belt adds its middle and its exit; its entry is the exit of the belt before.
    private const int PointsPerBelt = 2;

    /// <param name="belts">At least one, in flow order, each leading into the next.</param>
    public BeltPath(IReadOnlyList<BuildingBelt> belts) => (this.belts, path) = (belts, RecalculatePath(belts));

    public IReadOnlyList<BuildingBelt> belts { get; }
    public VertexPath path { get; }

    /// <summary>The belt under a distance along the path; beyond the ends, the first or the last.</summary>
    public BuildingBelt BeltAt(float distance)
    {
        var (first, last) = (0, belts.Count - 1);
        while (first < last)
        {
            var middle = (first + last + 1) / 2;
            (first, last) = StartOf(middle) <= distance ? (middle, last) : (first, middle - 1);
        }
        return belts[first];
    }

    /// <summary>Given the index of the belt that the point should lie on, this need not search the whole path.</summary>
    public float ClosestDistanceTo(Vector2 point, int likelyBelt)
    {
        var nearby = path.ClosestDistanceTo(point, StartOf(likelyBelt), StartOf(likelyBelt + 1));
        return Vector2.Distance(path.PointAt(nearby), point) < PathResolution ? nearby : path.ClosestDistanceTo(point);
    }

    // Measured from the first belt, so that the curve is as exact far out on the map as it is by the hub.
    private static VertexPath RecalculatePath(IReadOnlyList<BuildingBelt> belts)
    {
        var origin = belts[0].position;
        var pathPoints = new List<Vector2>(belts.Count * PointsPerBelt + 1) { belts[0].Points.Entry };
        for (var index = 0; index < belts.Count; index++)
            AddPathPoints(pathPoints, belts[index], origin);
        return new VertexPath(new BezierPath(pathPoints), origin, PathResolution);
    }

    private static void AddPathPoints(List<Vector2> pathPoints, BuildingBelt belt, Vector2Int origin)
    {
        var (_, middle, exit) = belt.Points;
        Vector2 offset = belt.position - origin;
        pathPoints.AddRange(offset + middle, offset + exit);
    }

    private float StartOf(int belt) => path.DistanceOfAnchor(belt * PointsPerBelt);
}
