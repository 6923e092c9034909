namespace Korvex;

/// <summary>Gives visuals to the items near the camera and places them, without looking at the items elsewhere.</summary>
internal sealed class ItemCuller(PoolItemVisual pool)
{
    private readonly ChunkMap<Item> looseItems = new();
    private readonly Dictionary<List<Item>, Rect> chains = [];
    private readonly List<Item> candidates = [];
    private List<Item> inView = [];
    private List<Item> inViewBefore = [];

    public PoolItemVisual Pool => pool;

    public void AddChain(List<Item> items, Rect bounds) => chains[items] = bounds;

    public void RemoveChain(List<Item> items) => chains.Remove(items);

    public void MoveLooseItem(Item item, Vector2Int? fromChunk, Vector2Int? toChunk)
    {
        if (fromChunk is { } from)
            looseItems.Remove(from, item);
        if (toChunk is { } to)
            looseItems.Add(to, item);
    }

    public void Cull(Vector3 groundPosition, float radiusSqr)
    {
        GatherCandidates(Rect.Around(groundPosition.XY, new Vector2(2f * MathF.Sqrt(radiusSqr))));
        (inView, inViewBefore) = (inViewBefore, inView);

        foreach (var item in candidates)
        {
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
        looseItems.Collect(view, candidates);
        foreach (var (items, bounds) in chains)
            if (bounds.Overlaps(view))
                candidates.AddRange(items);
    }
}
