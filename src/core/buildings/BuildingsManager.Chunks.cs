namespace Korvex;

// Finding buildings by where they stand.
public sealed partial class BuildingsManager
{
    private static readonly Vector2 MarkerOffset = new(8f, 7f);

    private readonly ChunkMap<MetaBuilding> byChunk = new();
    private readonly ChunkMap<MetaBuilding> watchers = new();
    private readonly List<MetaBuilding> nearbyWatchers = [];
    private readonly Dictionary<Vector2Int, int> takenCells = [];
    private int widestFootprint;
    private int widestWatch;

    /// <summary>Where the marker of each occupied chunk stands. Read only.</summary>
    public Dictionary<Vector2Int, Vector2> mapChunkPreviews { get; } = [];

    /// <summary>Appends, once each, all buildings that reach into an area, and some that only stand near it.</summary>
    public void CollectBuildingsNear(Rect area, List<MetaBuilding> found) =>
        byChunk.Collect(area.Inflated(widestFootprint), found);

    /// <summary>The same, but leaves out the chunks all of whose buildings lie wholly inside <paramref name="hidden"/>.</summary>
    public void CollectBuildingsNear(Rect area, List<MetaBuilding> found, Rect hidden) =>
        byChunk.Collect(area.Inflated(widestFootprint), found, hidden.Inflated(-(widestFootprint + 1)));

    private void AddToChunk(MetaBuilding building)
    {
        var chunk = Chunks.Of(building.position);
        byChunk.Add(chunk, building);
        var (width, height) = building.GetBuildingSize();
        widestFootprint = Math.Max(widestFootprint, Math.Max(width, height));
        if (building.WatchRadius == 0)
            return;
        watchers.Add(chunk, building);
        widestWatch = Math.Max(widestWatch, building.WatchRadius);
    }

    private void RemoveFromChunk(MetaBuilding building)
    {
        var chunk = Chunks.Of(building.position);
        byChunk.Remove(chunk, building);
        watchers.Remove(chunk, building);
    }

    private void CountCell(Vector2Int chunk, int change)
    {
        var count = takenCells[chunk] = takenCells.GetValueOrDefault(chunk) + change;
        if (count > 0)
            mapChunkPreviews[chunk] = chunk * Chunks.Size + MarkerOffset;
        else
            mapChunkPreviews.Remove(chunk);
    }

    private void TellWatchers(Vector2Int cell)
    {
        nearbyWatchers.Clear();
        watchers.Collect(new Rect(cell, Vector2.Zero).Inflated(widestWatch), nearbyWatchers);
        foreach (var watcher in nearbyWatchers)
        {
            var (x, y) = cell - watcher.position;
            if (cell != watcher.position && Math.Max(Math.Abs(x), Math.Abs(y)) <= watcher.WatchRadius)
                watcher.OnNearbyBuildingUpdated(cell);
        }
    }
}
