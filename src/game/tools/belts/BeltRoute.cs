namespace Korvex;

/// <summary>The points of a belt path. Each shares a row or a column with the one before it.</summary>
public sealed class BeltRoute
{
    private readonly List<Vector2Int> placementPoints = [];

    public IReadOnlyList<Vector2Int> Points => placementPoints;

    /// <summary>Snaps the cell into line with the last point. Refused if it is that point, or doubles back from it.</summary>
    public bool NewPointAdded(Vector2Int cell)
    {
        if (placementPoints is [.., var last])
        {
            var (dx, dy) = cell - last;
            cell = Math.Abs(dx) <= Math.Abs(dy) ? cell with { X = last.X } : cell with { Y = last.Y };
            if (cell == last || (placementPoints is [.., var before, _] && (cell - last).Sign == (before - last).Sign))
                return false;
        }
        placementPoints.Add(cell);
        return true;
    }

    /// <summary>Takes back the last point, and the first too if it would be left alone.</summary>
    public void Undo()
    {
        if (placementPoints.Count > 2)
            placementPoints.RemoveAt(placementPoints.Count - 1);
        else
            placementPoints.Clear();
    }

    /// <summary>Every cell on the way, with the direction in which it is reached. A lone point faces up.</summary>
    public List<(Vector2Int Cell, Vector2Int Direction)> Walk()
    {
        if (placementPoints.Count == 0)
            return [];
        var cell = placementPoints[0];
        List<(Vector2Int, Vector2Int)> steps =
        [
            (cell, placementPoints.Count > 1 ? (placementPoints[1] - cell).Sign : Vector2Int.Up),
        ];
        foreach (var corner in placementPoints)
        {
            var direction = (corner - cell).Sign;
            while (cell != corner)
                steps.Add((cell += direction, direction));
        }
        return steps;
    }
}
