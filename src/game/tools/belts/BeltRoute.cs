namespace Korvex;

/// <summary>The points of a belt path. Each shares a row or a column with the one before it.</summary>
public sealed class BeltRoute
{
    private readonly List<Vector2Int> points = [];

    public IReadOnlyList<Vector2Int> Points => points;

    /// <summary>Snaps the cell into line with the last point. Refused if it is that point, or doubles back from it.</summary>
    public bool TryAdd(Vector2Int cell)
    {
        if (points is [.., var last])
        {
            var (dx, dy) = cell - last;
            cell = Math.Abs(dx) <= Math.Abs(dy) ? cell with { X = last.X } : cell with { Y = last.Y };
            if (cell == last || (points is [.., var before, _] && (cell - last).Sign == (before - last).Sign))
                return false;
        }
        points.Add(cell);
        return true;
    }

    /// <summary>Takes back the last point, and the first too if it would be left alone.</summary>
    public void Undo()
    {
        if (points.Count > 2)
            points.RemoveAt(points.Count - 1);
        else
            points.Clear();
    }

    /// <summary>Every cell on the way, with the direction in which it is reached. A lone point faces up.</summary>
    public List<(Vector2Int Cell, Vector2Int Direction)> Walk()
    {
        if (points.Count == 0)
            return [];
        var cell = points[0];
        List<(Vector2Int, Vector2Int)> steps = [(cell, points.Count > 1 ? (points[1] - cell).Sign : Vector2Int.Up)];
        foreach (var corner in points)
        {
            var direction = (corner - cell).Sign;
            while (cell != corner)
                steps.Add((cell += direction, direction));
        }
        return steps;
    }
}
