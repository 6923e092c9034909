using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>Gives visuals to the items near the camera and places them, without looking at the items elsewhere.</summary>
internal sealed class ItemCuller(PoolItemVisual pool)
{
    private readonly Dictionary<Vector2Int, ItemShelf> looseItems = [];
    private readonly Dictionary<ItemQueue, Chain> chains = [];
    private readonly Dictionary<Vector2Int, List<Chain>> chainsByChunk = [];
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
            (CollectionsMarshal.GetValueRefOrAddDefault(chainsByChunk, new(x, y), out _) ??= []).Add(chain);
    }

    public void RemoveChain(ItemQueue items)
    {
        if (!chains.Remove(items, out var chain))
            return;
        isGatheredViewStale = true;
        var (first, last) = (Chunks.Of(chain.Bounds.Min), Chunks.Of(chain.Bounds.Max));
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
            if (chainsByChunk.TryGetValue(new(x, y), out var filed) && filed.Remove(chain) && filed.Count == 0)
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
        var view = Rect.Around(groundPosition.XY, new Vector2(2f * MathF.Sqrt(radiusSqr)));
        if (isGatheredViewStale || view != gatheredView)
            FindWhatIsInView(view);
        (inView, inViewBefore) = (inViewBefore, inView);

        var circle = new ViewCircle(groundPosition, radiusSqr);
        foreach (var shelf in shelvesInView)
            See(shelf.Items, circle, whollyInside: false);
        foreach (var chain in chainsInView)
        {
            // A chain's items lie on its path, so one look at its bounds may answer for all of them.
            var reach = circle.ReachOf(chain.Bounds);
            if (reach != Reach.None)
                See(chain.Items.AsSpan(), circle, reach == Reach.All);
        }

        foreach (var item in inViewBefore)
            if (item.LastSeenFrame != Time.Frame)
                item.SetInView(false);
        inViewBefore.Clear();
    }

    // Asks for each item a few turns early, and once it has come, for its visual.
    private void See(ReadOnlySpan<Item?> items, in ViewCircle circle, bool whollyInside)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (i + Cache.Lead < items.Length)
                Cache.Prefetch(items[i + Cache.Lead]);
            if (i + Cache.Lead / 2 < items.Length)
                Cache.Prefetch(items[i + Cache.Lead / 2]?.itemVisual);
            if (items[i] is not { } item)
                continue;
            var position = item.NewPosition;
            if (!whollyInside && !circle.Holds(position))
                continue;
            inView.Add(item);
            item.LastSeenFrame = Time.Frame;
            item.SetInView(true);
            item.itemVisual?.Position = position;
        }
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
            foreach (var chain in filed)
            {
                if (chain.LastGathered == gathering || !chain.Bounds.Overlaps(view))
                    continue;
                chain.LastGathered = gathering;
                chainsInView.Add(chain);
            }
        }
    }

    private enum Reach
    {
        None,
        Some,
        All,
    }

    /// <summary>What is in view: the points within a distance of the camera's point on the ground.</summary>
    private readonly struct ViewCircle(Vector3 centre, float radiusSqr)
    {
        // Bounds are judged with this much to spare, so that rounding never makes them answer otherwise than the items.
        private const float Margin = 1e-3f;

        public bool Holds(Vector3 point) => Vector3.DistanceSquared(point, centre) <= radiusSqr;

        /// <summary>How many of the points at item depth within the bounds are in view.</summary>
        public Reach ReachOf(Rect bounds)
        {
            var (min, max) = (bounds.Min - centre.XY, bounds.Max - centre.XY);
            var depthSqr = (Item.Depth - centre.Z) * (Item.Depth - centre.Z);
            var nearest = Vector2.Max(Vector2.Max(min, -max), Vector2.Zero);
            var farthest = Vector2.Max(Vector2.Abs(min), Vector2.Abs(max));
            var margin = Margin * (1f + radiusSqr);
            if (nearest.LengthSquared() + depthSqr > radiusSqr + margin)
                return Reach.None;
            return farthest.LengthSquared() + depthSqr < radiusSqr - margin ? Reach.All : Reach.Some;
        }
    }

    private sealed class Chain(ItemQueue items, Rect bounds)
    {
        public ItemQueue Items { get; } = items;
        public Rect Bounds { get; } = bounds;
        public int LastGathered { get; set; } = -1;
    }
}
