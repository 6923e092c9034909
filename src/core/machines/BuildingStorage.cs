namespace Korvex;

/// <summary>
/// Passes items on while an output is free and otherwise stores them, one kind at a time: the first few as items in its
/// queue, the rest as a count.
/// </summary>
public sealed partial class BuildingStorage(BuildingObject type) : LabelledBuilding(type)
{
    public const int MostPhysicalItems = 10;

    private const float FadeSeconds = 0.3f;

    // Outlasts the stock, so that the label does not change while it fades.
    private int shownCount;

    /// <summary>Stands for the stored kind. It is no live item, and visible only while something is stored.</summary>
    public Item storageItem { get; } = new(default);

    /// <summary>The stored kind's picture on the roof, which is the storage's own and never the pool's.</summary>
    public ItemVisual storageItemVisual { get; } = new();

    /// <summary>The items that are only counted, beyond those in the queue.</summary>
    public int StoredItemsCount { get; private set; }

    public int Stock => items.Count + StoredItemsCount;

    /// <summary>Of the stored item and its count, from 0 to 1.</summary>
    public float DisplayOpacity { get; private set; }

    protected override float LabelValue => shownCount;

    private ItemEjector leftEjector => itemsEjectors[0];
    private ItemEjector rightEjector => itemsEjectors[1];

    public Item GetStorageItemData() => storageItem;

    public IReadOnlyList<Item> GetAllItems() => items;

    /// <summary>Restores a saved stock. An empty list changes nothing.</summary>
    public void SetLoadData(IReadOnlyList<Item> storedItems, int storedExcessAmount)
    {
        if (storedItems.Count == 0)
            return;
        ItemManager.DespawnItems(items);
        items.AddRange(storedItems);
        StoredItemsCount = storedExcessAmount;
        foreach (var item in items)
            item.SetVisibility(false);
        UpdateUI();
    }

    /// <summary>The storage pulls the items that it has a place for.</summary>
    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor) => false;

    /// <summary>The counted items stay.</summary>
    public override void ClearAllItems()
    {
        ClearBuildingItems();
        RetireIncoming();
        UpdateUI();
    }

    protected override string Format(float value) => ((int)value).FormatBigNumber();

    protected override void Awake()
    {
        base.Awake();
        storageItem.SetItemVisual(storageItemVisual, doNotRecycle: true);
    }

    protected override void OnDisabled()
    {
        RetireIncoming();
        base.OnDisabled();
    }

    protected override bool IsIdle =>
        incoming.Count == 0
        && !AnyInputHolds()
        && (Stock == 0 || !leftEjector.CanGiveItem() && !rightEjector.CanGiveItem())
        && DisplayOpacity == (Stock > 0 ? 1f : 0f);

    protected override void Tick()
    {
        foreach (var acceptor in itemsAcceptors)
            TakeFrom(acceptor);
        if (Stock > 0 && TryRelease())
            UpdateUI();
        MoveIncoming();
        DisplayOpacity = Math.Clamp(DisplayOpacity + (Stock > 0 ? Time.Delta : -Time.Delta) / FadeSeconds, 0f, 1f);
    }

    private bool AnyInputHolds()
    {
        foreach (var acceptor in itemsAcceptors)
            if (acceptor.HasItem())
                return true;
        return false;
    }

    // The whole stock decides: counted items have no kind of their own, and a load leaves the count above the capacity.
    private bool CanStore(Item item) =>
        Stock == 0
        || (item.ItemData == storageItem.ItemData && Stock < MostPhysicalItems + buildingObject.storageCapacity);

    private bool TryStore(Item item)
    {
        if (!CanStore(item))
            return false;
        if (items.Count < MostPhysicalItems)
            items.Add(item);
        else
        {
            ItemManager.DespawnItem(item);
            StoredItemsCount++;
        }
        Achievements.ReportAchievement(Achievements.Achievement.storeShape);
        UpdateUI();
        return true;
    }

    private bool TryRelease()
    {
        var ejector = leftEjector.CanGiveItem() ? leftEjector : rightEjector;
        if (!ejector.CanGiveItem())
            return false;

        if (items.Count == 0)
        {
            StoredItemsCount--;
            if (ItemManager.SpawnItem(leftEjector.ejectorPosition, storageItem.ItemData, addToStats: true) is { } copy)
                items.Add(copy);
        }
        return TryEjectItem(ejector);
    }

    private void UpdateUI()
    {
        if (items.Count > 0 && items[0].ItemData != storageItem.ItemData)
            storageItem.SetItemData(items[0].ItemData);
        if (Stock > 0)
            shownCount = Stock;
        storageItem.SetVisibility(Stock > 0);
    }
}
