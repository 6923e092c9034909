namespace Korvex;

/// <summary>Shows the belts that a path would lay, and marks its points, also those that lie on a building.</summary>
public sealed class BeltPreview(PoolBeltPoint poolBeltPoints)
{
    private Dictionary<Vector2Int, BeltPoint> beltPoints = [];

    /// <summary>Cells that were shown before keep their ghosts, so only the new stretch pops up.</summary>
    public void Show(BeltRoute route)
    {
        var pieces = BeltPlanner.Plan(route).SelectMany(run => run).ToDictionary(piece => piece.Cell);
        var corners = route.Points.ToHashSet();
        Dictionary<Vector2Int, BeltPoint> shown = [];
        foreach (var cell in pieces.Keys.Union(corners))
        {
            var point = shown[cell] = beltPoints.Remove(cell, out var kept) ? kept : poolBeltPoints.GetFromObjectPool();
            var getsBelt = pieces.TryGetValue(cell, out var piece);
            point.SetPositionDirection(cell, piece.Rotation, piece.Turn);
            point.SetVisibility(getsBelt);
            point.SetCornerVisibility(corners.Contains(cell));
        }
        Clear();
        beltPoints = shown;
    }

    public void Clear()
    {
        foreach (var point in beltPoints.Values)
            poolBeltPoints.ReturnToObjectPool(point);
        beltPoints.Clear();
    }
}
