using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>Gives visuals to the items near the camera and places them, without looking at the items elsewhere.</summary>
internal sealed class ItemCuller(PoolItemVisual pool)
{
    private readonly Dictionary<Vector2Int, ItemShelf> looseItems = [];
    private readonly Dictionary<ItemQueue, Chain> chains = [];
    private readonly Dictionary<Vector2Int, List<Chain>> chainsByChunk = [];
    private List<Sighting> inView = [];
    private List<Sighting> inViewBefore = [];
    private int gathering;

    // Which look last found each live item in view, by the item's number: the look for what has left the view then
    // reads this instead of the items.
    private int[] seenIn = new int[1024];
    private int culls;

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
        culls++;

        var circle = new ViewCircle(groundPosition, radiusSqr);
        foreach (var shelf in shelvesInView)
            See(shelf.Items, circle, whollyInside: false);
        foreach (var chain in chainsInView)
        {
            // A chain's items lie on its path, so one look at its bounds may answer for all of them.
            var reach = circle.ReachOf(chain.Bounds);
            if (reach == Reach.None)
                continue;
            if (reach == Reach.Some)
                See(chain.Items.AsSpan(), circle, whollyInside: false);
            else if (chain.IsAtRestSince(culls - 1))
                SeeAgain(chain);
            else
            {
                See(chain.Items.AsSpan(), circle, whollyInside: true);
                chain.Remember(culls);
            }
        }

        foreach (var (item, number) in inViewBefore)
            if (number >= 0 ? seenIn[number] != culls : item.LastSeenFrame != culls)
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
            MarkSeen(item, item.Number);
            item.SetInView(true);
            item.itemVisual?.Position = position;
        }
    }

    // The items of a chain that lay wholly in view and has not changed since: they are in view, and their visuals
    // where they were, so they need not be read at all.
    private void SeeAgain(Chain chain)
    {
        var items = chain.RestItems;
        var numbers = chain.RestNumbers;
        for (var i = 0; i < items.Length; i++)
            MarkSeen(items[i]!, numbers[i]);
    }

    private void MarkSeen(Item item, int number)
    {
        inView.Add(new(item, number));
        if (number < 0)
        {
            item.LastSeenFrame = culls;
            return;
        }
        if (number >= seenIn.Length)
            Array.Resize(ref seenIn, Math.Max(2 * seenIn.Length, number + 1));
        seenIn[number] = culls;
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

    private readonly record struct Sighting(Item Item, int Number);

    private sealed class Chain(ItemQueue items, Rect bounds)
    {
        // What the chain held, and how far each had come, when it was last seen wholly in view.
        private Item?[] restItems = [];
        private int[] restNumbers = [];
        private float[] restProgress = [];
        private int restCount;
        private int restSeenIn = -1;

        public ItemQueue Items { get; } = items;
        public Rect Bounds { get; } = bounds;
        public int LastGathered { get; set; } = -1;

        public ReadOnlySpan<Item?> RestItems => restItems.AsSpan(0, restCount);
        public ReadOnlySpan<int> RestNumbers => restNumbers.AsSpan(0, restCount);

        /// <summary>Whether it was seen wholly in view by that look, and holds the same items at the same places.</summary>
        public bool IsAtRestSince(int look)
        {
            if (restSeenIn != look || Items.Lane is not { } lane || lane.Count != restCount)
                return false;
            if (!Items.AsSpan().SequenceEqual(restItems.AsSpan(0, restCount)))
                return false;
            return lane.Progress.SequenceEqual(restProgress.AsSpan(0, restCount));
        }

        public void Remember(int look)
        {
            restSeenIn = -1;
            var items = Items.AsSpan();
            if (Items.Lane is not { } lane || lane.Count != items.Length)
                return;
            if (restItems.Length < items.Length)
            {
                var capacity = Math.Max(2 * restItems.Length, items.Length);
                (restItems, restNumbers, restProgress) = (new Item?[capacity], new int[capacity], new float[capacity]);
            }
            for (var i = 0; i < items.Length; i++)
                if ((restNumbers[i] = items[i]!.Number) < 0)
                    return;
            items.CopyTo(restItems);
            lane.Progress.CopyTo(restProgress);
            (restCount, restSeenIn) = (items.Length, look);
        }
    }
}
