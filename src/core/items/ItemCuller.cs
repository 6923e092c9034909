using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>Gives visuals to the items near the camera and places them, without looking at the items elsewhere.</summary>
internal sealed class ItemCuller(PoolItemVisual pool)
{
    // A power of two, well above the count of chunks that hold items in a huge factory's view.
    private const int RecentShelves = 1024;

    private readonly Dictionary<Vector2Int, ItemShelf> looseItems = [];

    // The shelves found last, by their chunk: thousands of items in a frame leave a belt or cross into a chunk, and one
    // of these spares each of them a look in the table. A shelf is never taken away, so none of them is ever stale.
    private readonly (Vector2Int Chunk, ItemShelf? Shelf)[] recentShelves = new (Vector2Int, ItemShelf?)[RecentShelves];
    private readonly Dictionary<ItemQueue, Chain> chains = [];
    private readonly Dictionary<Vector2Int, FiledChains> chainsByChunk = [];

    // Items looked at one by one: those on shelves, and those on belts whose visual the culler does not know.
    private readonly List<Item> candidates = [];

    // The items on belts that lie in view, found from their chains' figures without a visit to any of them.
    private readonly List<Sighting> sightings = [];
    private List<Seen> inView = [];
    private List<Seen> inViewBefore = [];
    private int gathering;

    // Where the items in view are found, kept while the view stays where it is and no chain or shelf comes or goes.
    private readonly List<ItemShelf> shelvesInView = [];
    private readonly List<Chain> chainsInView = [];
    private Rect gatheredView;
    private bool isGatheredViewStale = true;

    public PoolItemVisual Pool => pool;

    /// <summary>Files a belt chain under every chunk that its bounds touch.</summary>
    public void AddChain(ItemQueue items, Rect bounds)
    {
        RemoveChain(items);
        isGatheredViewStale = true;
        var chain = chains[items] = new(items, bounds);
        var (first, last) = (Chunks.Of(bounds.Min), Chunks.Of(bounds.Max));
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
            (CollectionsMarshal.GetValueRefOrAddDefault(chainsByChunk, new(x, y), out _) ??= new()).Add(chain);
    }

    public void RemoveChain(ItemQueue items)
    {
        if (!chains.Remove(items, out var chain))
            return;
        isGatheredViewStale = true;
        chain.IsRemoved = true;
        var (first, last) = (Chunks.Of(chain.Bounds.Min), Chunks.Of(chain.Bounds.Max));
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
            if (chainsByChunk.TryGetValue(new(x, y), out var filed) && filed.Drop())
                chainsByChunk.Remove(new(x, y));
    }

    /// <summary>For the items in a chunk that are shown, but not on a belt.</summary>
    public ItemShelf ShelfOf(Vector2Int chunk)
    {
        ref var recent = ref recentShelves[(chunk.X * 32 + chunk.Y) & (RecentShelves - 1)];
        if (recent.Shelf is { } known && recent.Chunk == chunk)
            return known;
        ref var shelf = ref CollectionsMarshal.GetValueRefOrAddDefault(looseItems, chunk, out var exists);
        isGatheredViewStale |= !exists;
        recent = (chunk, shelf ??= new());
        return shelf;
    }

    public void Cull(Vector3 groundPosition, float radiusSqr)
    {
        GatherCandidates(
            Rect.Around(groundPosition.XY, new Vector2(2f * MathF.Sqrt(radiusSqr))),
            new(groundPosition, radiusSqr)
        );
        (inView, inViewBefore) = (inViewBefore, inView);
        var frame = Time.Frame;

        // The items on shelves first, as visuals are handed out in this order. Each item is asked for a few turns early,
        // and once it has come, what it is read through.
        for (var i = 0; i < candidates.Count; i++)
        {
            if (i + Cache.Lead < candidates.Count)
                Cache.Prefetch(candidates[i + Cache.Lead]);
            if (i + Cache.Lead / 2 < candidates.Count)
                candidates[i + Cache.Lead / 2].PrefetchHolder();
            if (i + Cache.Lead / 4 < candidates.Count)
                candidates[i + Cache.Lead / 4].PrefetchPointInPort();
            Look(candidates[i], groundPosition, radiusSqr, frame);
        }

        // Then the items on belts: one that still holds the visual that it held when last seen needs only that visual
        // placed.
        var found = CollectionsMarshal.AsSpan(sightings);
        for (var i = 0; i < found.Length; i++)
        {
            if (i + Cache.Lead < found.Length)
                Cache.Prefetch(found[i + Cache.Lead].Visual ?? (object)found[i + Cache.Lead].Item);
            ref readonly var sighting = ref found[i];
            if (sighting.Visual is { } visual && visual.item == sighting.Item)
            {
                visual.Position = sighting.Position;
                visual.LastSeenFrame = frame;
                inView.Add(new(sighting.Item, visual));
            }
            else
            {
                Look(sighting.Item, groundPosition, radiusSqr, frame);
                sighting.Chain.Remember(sighting.Slot, sighting.Item.itemVisual);
            }
        }

        foreach (var (item, visual) in inViewBefore)
            if (!(visual?.LastSeenFrame == frame && visual.item == item) && !WasSeen(item, frame))
                item.SetInView(false);
        inViewBefore.Clear();
    }

    private void Look(Item item, Vector3 groundPosition, float radiusSqr, int frame)
    {
        var position = item.NewPosition;
        if (Vector3.DistanceSquared(position, groundPosition) > radiusSqr)
            return;
        item.LastSeenFrame = frame;
        item.SetInView(true);
        if (item.itemVisual is { } visual)
            (visual.Position, visual.LastSeenFrame) = (position, frame);
        inView.Add(new(item, item.itemVisual));
    }

    private static bool WasSeen(Item item, int frame) =>
        item.LastSeenFrame == frame || item.itemVisual?.LastSeenFrame == frame;

    private void GatherCandidates(Rect view, ViewCircle circle)
    {
        if (isGatheredViewStale || view != gatheredView)
            FindWhatIsInView(view);
        candidates.Clear();
        sightings.Clear();
        foreach (var shelf in shelvesInView)
            shelf.AppendTo(candidates);

        // A chain's items lie on its path, so a chain whose bounds lie beyond the view has none in it.
        var chains = CollectionsMarshal.AsSpan(chainsInView);
        for (var j = 0; j < chains.Length; j++)
        {
            PrefetchAhead(chains, j);
            var chain = chains[j];
            if (!circle.Reaches(chain.Bounds))
                continue;
            if (chain.Items is { Lane: { } lane } items && lane.Count == items.Count)
                chain.Sight(lane, circle, sightings);
            else
                chain.Items.AppendTo(candidates);
        }
    }

    // Each chain is asked for in stages before its turn, each stage reading only what the one before has brought.
    private static void PrefetchAhead(ReadOnlySpan<Chain> chains, int turn)
    {
        if (turn + Cache.Lead < chains.Length)
            Cache.Prefetch(chains[turn + Cache.Lead], Cache.LineBytes);
        if (turn + 6 < chains.Length)
            chains[turn + 6].PrefetchQueue();
        if (turn + 5 < chains.Length && chains[turn + 5].Items is var queue)
        {
            queue.PrefetchArray();
            Cache.Prefetch(queue.Lane, Cache.LineBytes);
        }
        if (turn + 4 < chains.Length && chains[turn + 4].Items is var items)
        {
            items.Prefetch();
            items.Lane?.PrefetchPlaces(0);
        }
        if (turn + 3 < chains.Length)
            chains[turn + 3].Items.Lane?.PrefetchPlaces(1);
        if (turn + 1 < chains.Length)
            chains[turn + 1].Items.Lane?.PrefetchPlaces(2);
    }

    private void FindWhatIsInView(Rect view)
    {
        (gatheredView, isGatheredViewStale) = (view, false);
        shelvesInView.Clear();
        chainsInView.Clear();
        gathering++;
        var (first, last) = (Chunks.Of(view.Min), Chunks.Of(view.Max));
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
            if (looseItems.TryGetValue(new(x, y), out var shelf))
                shelvesInView.Add(shelf);

        // A chain that crosses chunks is met in each of them, but gathered once.
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
        {
            if (!chainsByChunk.TryGetValue(new(x, y), out var filed))
                continue;
            foreach (var chain in filed.Chains)
            {
                if (chain.IsRemoved || chain.LastGathered == gathering || !chain.Bounds.Overlaps(view))
                    continue;
                chain.LastGathered = gathering;
                chainsInView.Add(chain);
            }
        }
    }

    /// <summary>What is in view: the points within a distance of the camera's point on the ground.</summary>
    private readonly struct ViewCircle(Vector3 centre, float radiusSqr)
    {
        /// <summary>Judged as each item is, so that the two never disagree.</summary>
        public bool Contains(Vector3 point) => !(Vector3.DistanceSquared(point, centre) > radiusSqr);

        // Bounds are judged with this much to spare, so that rounding never makes them answer otherwise than the items.
        private const float Margin = 1e-3f;

        /// <summary>Whether any point at item depth within the bounds may be in view.</summary>
        public bool Reaches(Rect bounds)
        {
            var (min, max) = (bounds.Min - centre.XY, bounds.Max - centre.XY);
            var nearest = Vector2.Max(Vector2.Max(min, -max), Vector2.Zero);
            var depth = Item.Depth - centre.Z;
            return nearest.LengthSquared() + depth * depth <= radiusSqr + Margin * (1f + radiusSqr);
        }
    }

    /// <summary>An item found in view through its chain, and the visual that it held when it was seen last.</summary>
    private readonly record struct Sighting(Item Item, ItemVisual? Visual, Vector3 Position, Chain Chain, int Slot);

    /// <summary>An item that was in view, with the visual through which it was seen, if any.</summary>
    private readonly record struct Seen(Item Item, ItemVisual? Visual);

    private sealed class Chain(ItemQueue items, Rect bounds)
    {
        // The visual that each item in view held when it was seen last, by its ticket on the lane. Only a hint: it is
        // trusted only while the visual still shows that item.
        private ItemVisual?[] visuals = [];

        public ItemQueue Items { get; } = items;
        public Rect Bounds { get; } = bounds;
        public int LastGathered { get; set; } = -1;

        /// <summary>It may still be filed under its chunks, until they next tidy their lists.</summary>
        public bool IsRemoved { get; set; }

        /// <summary>Finds the items in view from the lane's figures, reading no item.</summary>
        public void Sight(Lane lane, ViewCircle circle, List<Sighting> found)
        {
            var progress = lane.Progress;
            var carried = Items.AsSpan();
            var ticket = lane.FrontTicket;
            if (visuals.Length < progress.Length)
                visuals = new ItemVisual?[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)progress.Length)];
            var mask = visuals.Length - 1;
            for (var i = 0; i < progress.Length; i++)
            {
                var position = lane.PointAt(progress[i]).AtDepth(Item.Depth);
                if (circle.Contains(position))
                    found.Add(new(carried[i]!, visuals[(ticket + i) & mask], position, this, (ticket + i) & mask));
            }
        }

        public void Remember(int slot, ItemVisual? visual) => visuals[slot] = visual;

        public void PrefetchQueue()
        {
            Cache.Prefetch(Items, Cache.LineBytes);
            Cache.Prefetch(visuals, Cache.LineBytes);
        }
    }

    /// <summary>
    /// The chains filed under one chunk, in the order in which they came. A chain that goes stays in the list, passed
    /// over, until half of the list has gone, so that a removal that re-forms thousands of chains searches no list.
    /// </summary>
    private sealed class FiledChains
    {
        private static readonly Predicate<Chain> HasGone = chain => chain.IsRemoved;

        private int removed;

        public List<Chain> Chains { get; } = [];

        public void Add(Chain chain) => Chains.Add(chain);

        /// <summary>Counts one of its chains as gone.</summary>
        /// <returns>Whether none is left.</returns>
        public bool Drop()
        {
            if (++removed < Chains.Count)
            {
                if (2 * removed > Chains.Count)
                    (_, removed) = (Chains.RemoveAll(HasGone), 0);
                return false;
            }
            return true;
        }
    }
}
