namespace Korvex;

/// <summary>
/// One shape or colour on its way through the factory, held by one queue, port or machine at a time. Once retired it
/// comes back as another, so only its holder may keep it beyond the frame.
/// </summary>
public sealed class Item
{
    public const float Depth = -0.5f;

    private readonly ItemCuller? culler;
    private Vector3 position;
    private Lane? lane;
    private ItemPort? port;
    private int ticket;
    private ItemShelf? shelf;
    private int shelfSlot;
    private Vector2Int shelfChunk;
    private bool doNotRecycle;

    /// <summary>An item for display only. Live ones come from <see cref="ItemManager"/>.</summary>
    public Item(ItemData data) => ItemData = data;

    internal Item(ItemData data, ItemCuller culler)
        : this(data) => this.culler = culler;

    public ItemData ItemData { get; private set; }

    /// <summary>
    /// On a belt or in a tunnel this is worked out from <see cref="Progress"/>, and only when asked for; in a port the
    /// port knows it.
    /// </summary>
    public Vector3 NewPosition => lane?.PointAt(Progress).AtDepth(Depth) ?? port?.HeldItemAt.AtDepth(Depth) ?? position;

    /// <summary>The distance along the path of the belt chain or tunnel that carries the item.</summary>
    public float Progress => lane?.ProgressOf(ticket) ?? 0f;

    /// <summary>The holder wants it shown; it gets a visual only while it is in view as well.</summary>
    public bool Visible { get; private set; }
    public bool Spawned { get; private set; }
    public bool inView { get; private set; }
    public ItemVisual? itemVisual { get; private set; }

    internal int LastSeenFrame { get; set; }

    /// <summary>For a look at where it is and at its visual, once the item itself has come: its port and its visual.</summary>
    internal void PrefetchHolder()
    {
        Cache.Prefetch(port, Cache.LineBytes);
        Cache.Prefetch(itemVisual, Cache.LineBytes);
    }

    /// <summary>A turn or more after <see cref="PrefetchHolder"/>: where the port keeps the item's point.</summary>
    internal void PrefetchPointInPort() => port?.PrefetchHeldItemAt();

    public void SetPosition(Vector2 point) => SetPosition(point.AtDepth(Depth), skipDepthReset: true);

    /// <summary>Also takes the item off the path it was following.</summary>
    public void SetPosition(Vector3 point, bool skipDepthReset = false)
    {
        position = skipDepthReset ? point : point with { Z = Depth };
        lane = null;
        port?.NoteMoved(position.XY);
        Refile();
    }

    public void SetVisibility(bool visible)
    {
        Visible = visible;
        port?.NoteShown(visible);
        Refile();
        if (!(visible && inView) && !doNotRecycle)
            ReturnVisualToPool();
        else
            itemVisual ??= culler?.Pool.GetFromObjectPool(this);
    }

    public void SetInView(bool isInView, bool forceSet = false)
    {
        if (inView == isInView && !forceSet)
            return;
        inView = isInView;
        SetVisibility(Visible);
    }

    public void ReturnVisualToPool()
    {
        if (itemVisual is not { } visual)
            return;
        itemVisual = null;
        visual.SetItem(null);
        culler?.Pool.ReturnToObjectPool(visual);
    }

    /// <summary>Shows the item with a visual that the caller has placed.</summary>
    public void SetItemVisual(ItemVisual visual, bool doNotRecycle)
    {
        (itemVisual, this.doNotRecycle) = (visual, doNotRecycle);
        SetPosition(visual.Position, skipDepthReset: true);
    }

    public void SetItemData(ItemData data)
    {
        ItemData = data;
        itemVisual?.SetItem(this);
    }

    /// <summary>Leaves the visual as it is.</summary>
    public void SetItemDataExplicit(ItemData data) => ItemData = data;

    public override string ToString() => ItemData.shapeItemCode ?? ItemData.colourItemType.ToString();

    internal void Follow(Lane newLane, int newTicket)
    {
        (lane, ticket) = (newLane, newTicket);
        Refile();
    }

    /// <summary>A port holds it from now on, and moves it without telling it but when it enters another chunk.</summary>
    internal void EnterPort(ItemPort holder) => port = holder;

    internal void CrossInPort(Vector2 point)
    {
        position = point.AtDepth(Depth);
        Refile();
    }

    internal void LeavePort(ItemPort holder, Vector2 at)
    {
        if (port != holder)
            return;
        (port, position) = (null, at.AtDepth(Depth));
    }

    internal void Spawn(ItemData data) => (ItemData, Spawned) = (data, true);

    /// <summary>Becomes another item where it lies, as if it had been retired and a new one made there.</summary>
    internal void Become(ItemData data, Vector2 point)
    {
        Visible = doNotRecycle = false;
        SetInView(false, forceSet: true);
        ItemData = data;
        SetPosition(point);
    }

    internal void Retire()
    {
        (position, lane, port) = (NewPosition, null, null);
        Spawned = Visible = doNotRecycle = false;
        SetInView(false, forceSet: true);
    }

    // The culler finds items on belts through their chain, and all others that are shown through their chunk.
    private void Refile()
    {
        var (isLoose, chunk) = (Visible && Spawned && lane is null, Chunks.Of(position.XY));
        if (isLoose && shelf is not null && chunk == shelfChunk)
            return;
        shelf?.RemoveAt(shelfSlot);
        (shelf, shelfChunk) = (isLoose ? culler!.ShelfOf(chunk) : null, chunk);
        shelfSlot = shelf?.Add(this) ?? 0;
    }
}
