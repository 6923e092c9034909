using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>Gives visuals to the items near the camera and places them, without looking at the items elsewhere.</summary>
internal sealed class ItemCuller(PoolItemVisual pool)
{
    private readonly Dictionary<Vector2Int, ItemShelf> looseItems = [];
    private readonly Dictionary<ItemQueue, Chain> chains = [];
    private readonly Dictionary<Vector2Int, FiledChains> chainsByChunk = [];
    private readonly List<Item> candidates = [];
    private List<Item> inView = [];
    private List<Item> inViewBefore = [];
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
        ref var shelf = ref CollectionsMarshal.GetValueRefOrAddDefault(looseItems, chunk, out var exists);
        isGatheredViewStale |= !exists;
        return shelf ??= new();
    }

    public void Cull(Vector3 groundPosition, float radiusSqr)
    {
        GatherCandidates(
            Rect.Around(groundPosition.XY, new Vector2(2f * MathF.Sqrt(radiusSqr))),
            new(groundPosition, radiusSqr)
        );
        (inView, inViewBefore) = (inViewBefore, inView);

        // Asks for each item a few turns early, and once it has come, for its visual.
        for (var i = 0; i < candidates.Count; i++)
        {
            if (i + Cache.Lead < candidates.Count)
                Cache.Prefetch(candidates[i + Cache.Lead]);
            if (i + Cache.Lead / 2 < candidates.Count)
                Cache.Prefetch(candidates[i + Cache.Lead / 2].itemVisual);
            var item = candidates[i];
            var position = item.NewPosition;
            if (Vector3.DistanceSquared(position, groundPosition) > radiusSqr)
                continue;
            inView.Add(item);
            item.LastSeenFrame = Time.Frame;
            item.SetInView(true);
            item.itemVisual?.Position = position;
        }

        foreach (var item in inViewBefore)
            if (item.LastSeenFrame != Time.Frame)
                item.SetInView(false);
        inViewBefore.Clear();
    }

    private void GatherCandidates(Rect view, ViewCircle circle)
    {
        if (isGatheredViewStale || view != gatheredView)
            FindWhatIsInView(view);
        candidates.Clear();
        foreach (var shelf in shelvesInView)
            shelf.AppendTo(candidates);
        // A chain's items lie on its path, so a chain whose bounds lie beyond the view has none in it.
        foreach (var chain in chainsInView)
            if (circle.Reaches(chain.Bounds))
                chain.Items.AppendTo(candidates);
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

    private sealed class Chain(ItemQueue items, Rect bounds)
    {
        public ItemQueue Items { get; } = items;
        public Rect Bounds { get; } = bounds;
        public int LastGathered { get; set; } = -1;

        /// <summary>It may still be filed under its chunks, until they next tidy their lists.</summary>
        public bool IsRemoved { get; set; }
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
