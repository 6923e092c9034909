using Tile = Korvex.MapResources.Tile;

namespace Korvex;

// The outline of a patch: a few overlapping ellipses, each larger and nearer the centre than the one before.
internal sealed partial class MapGenerator
{
    private const int LastCell = Tile.Size - 1;
    private const float MinStretch = 0.9f;
    private const float MaxStretch = 1.1f;
    private const int Margin = 2;

    // In tile coordinates. A cell is listed once for each ellipse that covers it, which draws the icon to the core.
    private readonly List<Vector2Int> patch = [];

    private void GrowPatch(Tile tile, int size)
    {
        var border = (int)MathF.Ceiling(size * 0.5f + 3f);
        var centre = new Vector2(random.Next(border, LastCell - border), random.Next(border, LastCell - border));

        patch.Clear();
        for (var ellipse = 0; ellipse <= size; ellipse++)
        {
            var stray = (size - ellipse) / 2 + Margin;
            var stretch = NextVector(MinStretch, MaxStretch);
            var offset = NextVector(-stray, stray);
            AddEllipse(offset + centre, Math.Min(ellipse + 1, size), stretch);
        }

        var sum = Vector2Int.Zero;
        foreach (var cell in patch)
        {
            sum += cell;
            var position = tile.position + cell;
            if (cells.TryAdd(position, new(position, tile.Resource)))
                tile.associatedResources.Add(new(position, tile.Resource));
        }

        if (tile.tileType == TileType.Shape && patch.Count > 0)
            tile.IconPosition = tile.position + new Vector2Int(sum.X / patch.Count, sum.Y / patch.Count);
    }

    private void AddEllipse(Vector2 centre, int radius, Vector2 stretch)
    {
        var reach = radius * stretch + new Vector2(Margin);
        for (var dx = -reach.X; dx <= reach.X; dx++)
        for (var dy = -reach.Y; dy <= reach.Y; dy++)
        {
            var cell = Vector2Int.Round(centre + new Vector2(dx, dy));
            var onCircle = Vector2Int.Round(new Vector2(dx, dy) / stretch);
            var inside = onCircle.X * onCircle.X + onCircle.Y * onCircle.Y <= radius * radius;

            // Two oddities that saved maps depend on: a patch may use one row above its tile, and the tile's own
            // coordinates are looked up as world cells, which stamps the first patch's outline out of all the others.
            if (inside && cell is { X: >= 0 and <= LastCell, Y: >= 0 and <= Tile.Size } && !cells.ContainsKey(cell))
                patch.Add(cell);
        }
    }

    private Vector2 NextVector(float minimum, float maximum) =>
        new(random.NextDouble(minimum, maximum), random.NextDouble(minimum, maximum));
}
