using System.Runtime.InteropServices;

namespace Korvex;

// Finding buildings by where they stand.
public sealed partial class BuildingsManager
{
    private static readonly Vector2 MarkerOffset = new(8f, 7f);

    private readonly ChunkMap<MetaBuilding> byChunk = new();
    private readonly ChunkMap<MetaBuilding> watchers = new();
    private readonly List<MetaBuilding> nearbyWatchers = [];

    // While a removal takes many buildings off the grid at once, the cells it frees, told to watchers chunk by chunk.
    private readonly List<Vector2Int> freedCells = [];
    private bool isFreeingMany;
    private long[] chunkKeys = [];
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
        if (isFreeingMany)
        {
            freedCells.Add(cell);
            return;
        }
        nearbyWatchers.Clear();
        watchers.Collect(new Rect(cell, Vector2.Zero).Inflated(widestWatch), nearbyWatchers);
        TellNearbyWatchers(cell);
    }

    /// <summary>Holds back what <see cref="TellWatchers"/> would say until <see cref="TellFreedCells"/>.</summary>
    private void FreeMany() => isFreeingMany = true;

    // A watcher only notes that it should look again, so it makes no difference in which order it hears of the cells.
    private void TellFreedCells()
    {
        isFreeingMany = false;
        var cells = CollectionsMarshal.AsSpan(freedCells);
        if (chunkKeys.Length < cells.Length)
            chunkKeys = new long[Math.Max(cells.Length, 2 * chunkKeys.Length)];
        var keys = chunkKeys.AsSpan(0, cells.Length);
        for (var i = 0; i < cells.Length; i++)
            keys[i] = ChunkKey(Chunks.Of(cells[i]));
        keys.Sort(cells);
        for (var first = 0; first < cells.Length; )
        {
            var end = first + 1;
            while (end < cells.Length && keys[end] == keys[first])
                end++;
            var chunk = Chunks.Of(cells[first]);
            nearbyWatchers.Clear();
            var square = new Rect((Vector2)(chunk * Chunks.Size), new Vector2(Chunks.Size - 1));
            watchers.Collect(square.Inflated(widestWatch), nearbyWatchers);
            if (nearbyWatchers.Count > 0)
                foreach (var cell in cells[first..end])
                    TellNearbyWatchers(cell);
            first = end;
        }
        freedCells.Clear();
    }

    private static long ChunkKey(Vector2Int chunk) => ((long)chunk.Y << 32) | (uint)chunk.X;

    private void TellNearbyWatchers(Vector2Int cell)
    {
        foreach (var watcher in nearbyWatchers)
        {
            var (x, y) = cell - watcher.position;
            if (cell != watcher.position && Math.Max(Math.Abs(x), Math.Abs(y)) <= watcher.WatchRadius)
                watcher.OnNearbyBuildingUpdated(cell);
        }
    }
}
