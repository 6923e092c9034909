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
            shown[cell] = CreateBlueprintBelt(
                cell,
                pieces.TryGetValue(cell, out var piece) ? piece : null,
                corners.Contains(cell)
            );
        Clear();
        beltPoints = shown;
    }

    public void Clear()
    {
        foreach (var point in beltPoints.Values)
            poolBeltPoints.ReturnToObjectPool(point);
        beltPoints.Clear();
    }

    private BeltPoint CreateBlueprintBelt(Vector2Int cell, BeltPiece? piece, bool corner)
    {
        var point = beltPoints.Remove(cell, out var kept) ? kept : poolBeltPoints.GetFromObjectPool();
        point.SetPositionDirection(cell, piece?.Rotation ?? 0f, piece?.Turn ?? BuildingBelt.BeltDirection.Forward);
        point.SetVisibility(piece is not null);
        point.SetCornerVisibility(corner);
        return point;
    }
}
