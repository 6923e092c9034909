namespace Korvex;

/// <summary>The only place where items are made and retired.</summary>
public sealed class ItemManager(PoolItemVisual pool) : Singleton<ItemManager>
{
    /// <summary>An item that counts for the statistics was produced.</summary>
    public static readonly GlobalEvent<ItemData> OnItemSpawned = new();

    private static LiveItems live = null!;

    public static IReadOnlyCollection<Item> activeItems { get; private set; } = [];

    /// <summary>Set while the player clears buildings, when every retired item counts towards an achievement.</summary>
    public static bool listenForClear { get; set; }

    /// <inheritdoc cref="PoolItemVisual.Shown"/>
    public HashSet<ItemVisual> ShownVisuals => Culler.Pool.Shown;

    internal ItemCuller Culler { get; } = new(pool);

    /// <summary>Makes room for so many items shown outside belts in a chunk, as there would be once they had come.</summary>
    public void MakeRoomForShownItems(Vector2Int chunk, int count) => Culler.ShelfOf(chunk).MakeRoomFor(count);

    /// <summary>The item starts hidden. An empty shape gives none.</summary>
    public static Item? SpawnItem(Vector2 position, ItemData data, bool addToStats)
    {
        if (data.itemType == ItemType.Shape && data.IsEmptyShape())
            return null;
        if (addToStats)
            OnItemSpawned.Raise(data);
        return Create(position, data);
    }

    /// <summary>A mined item: it starts shown, and only shapes count for the statistics.</summary>
    public static Item SpawnItem(Vector2 position, MapResourceData resource, bool addToStats)
    {
        if (addToStats && resource.resource.itemType == ItemType.Shape)
            OnItemSpawned.Raise(resource.resource);
        var item = Create(position, resource.resource);
        item.SetVisibility(true);
        return item;
    }

    /// <summary>
    /// What a machine makes of its only input: the same as spawning the result, counted and hidden, and then retiring the
    /// input, but one object serves both, so that a machine that finishes touches one item instead of two. While a
    /// worker may still read what the items of a snapshot were, the input stays what it was.
    /// </summary>
    public static Item? Remake(Item input, Vector2 position, ItemData result, bool addToStats)
    {
        if (!input.Spawned || live.Holds > 0 || (result.itemType == ItemType.Shape && result.IsEmptyShape()))
        {
            var made = SpawnItem(position, result, addToStats);
            DespawnItem(input);
            return made;
        }
        if (addToStats)
            OnItemSpawned.Raise(result);
        input.Become(result, position);
        if (listenForClear)
            BuildingsManager.Instance?.ClearedItem();
        return input;
    }

    /// <summary>Counts an item that was spawned uncounted.</summary>
    public static void ProcessedItemSpawned(Item item) => OnItemSpawned.Raise(item.ItemData);

    public static void DespawnItem(Item? item)
    {
        if (item is not { Spawned: true })
            return;
        live.Retire(item);
        if (listenForClear)
            BuildingsManager.Instance?.ClearedItem();
    }

    /// <summary>Retires the item in a slot, if there is one, and empties the slot.</summary>
    public static void DespawnItem(ref Item? slot)
    {
        DespawnItem(slot);
        slot = null;
    }

    /// <summary>
    /// Until the result is disposed, no retired item is used again, so that a worker may read what the items of a
    /// snapshot were. Main thread only.
    /// </summary>
    public static IDisposable KeepRetiredItems() => new RetiredItemsKept(live);

    /// <summary>Retires every item of a list and empties it.</summary>
    public static void DespawnItems(ItemQueue items)
    {
        foreach (var item in items)
            DespawnItem(item);
        items.Clear();
    }

    protected override void Awake()
    {
        activeItems = live = new(Culler);
        listenForClear = false;
    }

    protected override void LateUpdate()
    {
        live.Recycle();

        // The map view shows no items and covers the whole factory: the visuals stay as they were.
        var view = Surroundings.View;
        if (!view.IsMapMode)
            Culler.Cull(view.GroundPosition, view.ViewRadiusSqr);
    }

    private static Item Create(Vector2 position, ItemData data)
    {
        var item = live.Spawn(data);
        item.SetPosition(position);
        return item;
    }

    private sealed class RetiredItemsKept : IDisposable
    {
        private LiveItems? items;

        public RetiredItemsKept(LiveItems items) => (this.items = items).Holds++;

        public void Dispose()
        {
            if (items is not null)
                items.Holds--;
            items = null;
        }
    }
}
