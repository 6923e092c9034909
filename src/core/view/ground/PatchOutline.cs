namespace Korvex;

/// <summary>The ground that one patch covers: cell by cell for a close look, and as a few strips from afar.</summary>
internal sealed class PatchOutline(MapResources.Tile tile)
{
    private readonly HashSet<Vector2Int> cells = [.. tile.associatedResources.Select(resource => resource.Position)];

    public (Vector2Int Cell, Texture Ground)[] Tiles => field ??= MakeTiles();
    public List<Rect> Strips => field ??= MakeStrips();

    private (Vector2Int, Texture)[] MakeTiles() => [.. cells.Select(cell => (cell, PatchTiles.For(cell, cells)))];

    private List<Rect> MakeStrips()
    {
        List<Rect> strips = [];
        foreach (var first in cells.Where(cell => !cells.Contains(cell + Vector2Int.Left)))
        {
            var last = first;
            while (cells.Contains(last + Vector2Int.Right))
                last += Vector2Int.Right;
            strips.Add(Rect.Between(first, last).Inflated(0.5f));
        }
        return strips;
    }
}
