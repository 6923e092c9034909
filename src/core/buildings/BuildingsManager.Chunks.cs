using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvex;

// Finding buildings by where they stand.
public sealed partial class BuildingsManager
{
    private static readonly Vector2 MarkerOffset = new(8f, 7f);

    // So many freed cells are told of one by one, as a placement over a few belts frees them.
    private const int FewCells = 16;

    private readonly ChunkMap<MetaBuilding> byChunk = new();
    private readonly ChunkMap<MetaBuilding> watchers = new();
    private readonly List<MetaBuilding> nearbyWatchers = [];

    // While a removal takes many buildings off the grid at once: the cells it frees, for the watchers near them to look up.
    private readonly List<Vector2Int> freedCells = [];
    private bool isFreeingMany;
    private readonly HashSet<Vector2Int> freed = [];
    private readonly HashSet<Vector2Int> watchedChunks = [];
    private readonly HashSet<MetaBuilding> toldWatchers = [];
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
        if (building.WatchRadius != 0)
            watchers.Remove(chunk, building);
    }

    // A chunk's marker comes with its first cell and goes with its last, so the markers are touched only then.
    private void CountCell(Vector2Int chunk, int change)
    {
        ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(takenCells, chunk, out _);
        var wasTaken = count > 0;
        count += change;
        if ((count > 0) == wasTaken)
            return;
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

    // Each watcher near the freed cells looks up those that it watches, once. It only notes that it should look again,
    // so it makes no difference in which order it hears of them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TellFreedCells()
    {
        isFreeingMany = false;
        if (freedCells.Count <= FewCells)
        {
            foreach (var cell in freedCells)
                TellWatchers(cell);
            freedCells.Clear();
            return;
        }
        foreach (var cell in freedCells)
            if (freed.Add(cell))
                AddWatchersNear(Chunks.Of(cell));
        foreach (var watcher in toldWatchers)
            watcher.OnNearbyCellsFreed(freed);
        freed.Clear();
        toldWatchers.Clear();
        watchedChunks.Clear();
        freedCells.Clear();
    }

    private void AddWatchersNear(Vector2Int chunk)
    {
        if (!watchedChunks.Add(chunk))
            return;
        nearbyWatchers.Clear();
        var square = new Rect((Vector2)(chunk * Chunks.Size), new Vector2(Chunks.Size - 1));
        watchers.Collect(square.Inflated(widestWatch), nearbyWatchers);
        foreach (var watcher in nearbyWatchers)
            toldWatchers.Add(watcher);
    }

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
