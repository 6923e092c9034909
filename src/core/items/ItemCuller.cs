using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>Gives visuals to the items near the camera and places them, without looking at the items elsewhere.</summary>
internal sealed class ItemCuller(PoolItemVisual pool)
{
    private readonly Dictionary<Vector2Int, ItemShelf> looseItems = [];
    private readonly Dictionary<ItemQueue, Rect> chains = [];
    private readonly List<Item> candidates = [];
    private List<Item> inView = [];
    private List<Item> inViewBefore = [];

    public PoolItemVisual Pool => pool;

    public void AddChain(ItemQueue items, Rect bounds) => chains[items] = bounds;

    public void RemoveChain(ItemQueue items) => chains.Remove(items);

    /// <summary>For the items in a chunk that are shown, but not on a belt.</summary>
    public ItemShelf ShelfOf(Vector2Int chunk) =>
        CollectionsMarshal.GetValueRefOrAddDefault(looseItems, chunk, out _) ??= new();

    public void Cull(Vector3 groundPosition, float radiusSqr)
    {
        GatherCandidates(Rect.Around(groundPosition.XY, new Vector2(2f * MathF.Sqrt(radiusSqr))));
        (inView, inViewBefore) = (inViewBefore, inView);

        for (var i = 0; i < candidates.Count; i++)
        {
            if (i + Cache.Lead < candidates.Count)
                Cache.Prefetch(candidates[i + Cache.Lead]);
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

    private void GatherCandidates(Rect view)
    {
        candidates.Clear();
        var (first, last) = (Chunks.Of(view.Min), Chunks.Of(view.Max));
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
            if (looseItems.TryGetValue(new(x, y), out var shelf))
                shelf.AppendTo(candidates);
        foreach (var (items, bounds) in chains)
            if (bounds.Overlaps(view))
                foreach (var item in items)
                    candidates.Add(item);
    }
}
