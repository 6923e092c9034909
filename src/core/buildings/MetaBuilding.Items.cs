using System.Diagnostics.CodeAnalysis;

namespace Korvex;

// The queue between a building's input ports and its work.
public abstract partial class MetaBuilding
{
    private const int QueueBytes = 64;
    private const int ItemBytes = 128;
    private const int PortBytes = 128;

    // The neighbours' ports whose items wait for this building to change, and how many: most buildings that let an item
    // go have none waiting, and the count beside the building's other figures spares a look at the list. Most that have
    // any have one, which lies in the building itself, so that a machine that takes from its queue reaches it directly.
    private ItemPort? firstWaitingPort;
    private List<ItemPort>? moreWaitingPorts;
    private int waitingPortCount;

    // The belt that its first port leads to, whose last item a result that leaves first looks at.
    private BuildingBelt? beltAhead;

    /// <summary>First in, first out.</summary>
    public ItemQueue items { get; }

    public virtual bool CanGiveItem() =>
        buildingObject.storageCapacity == BuildingObject.Unlimited || items.Count < buildingObject.storageCapacity;

    /// <summary>An input port offers the item that has reached its inner point.</summary>
    public virtual bool TryGiveItem(Item item, ItemAcceptor fromAcceptor)
    {
        if (buildingObject.storageCapacity != BuildingObject.Unlimited && items.Count >= buildingObject.storageCapacity)
            return false;
        items.Add(item);
        return true;
    }

    public bool TryGetItem([NotNullWhen(true)] out Item? item)
    {
        item = items.Count > 0 ? items.RemoveFirst() : null;
        return item is not null;
    }

    /// <summary>Offers the first queued item to an output port.</summary>
    public bool TryEjectItem(ItemEjector ejector) =>
        items.Count > 0 && ejector.TryGiveItem(items[0]) && TryGetItem(out _);

    /// <summary>Retires every item the building holds. One with working slots of its own overrides this.</summary>
    public virtual void ClearAllItems() => ClearBuildingItems();

    /// <summary>Retires the items in the ports and in the queue.</summary>
    public void ClearBuildingItems()
    {
        foreach (var ejector in itemsEjectors)
            ejector.ClearItem();

        // A root's queue holds the items of its whole chain, most of which outlive the root.
        if (this is BuildingBelt)
            return;
        foreach (var acceptor in itemsAcceptors)
            acceptor.ClearItem();
        ItemManager.DespawnItems(items);
    }

    /// <summary>
    /// Something has come that the building may be waiting for: an item in its queue or at a port. It goes on.
    /// </summary>
    protected internal void Changed() => Wake();

    /// <summary>
    /// Something has gone or eased that a neighbour's port may be waiting for: an item from the queue or a port, the
    /// cooldown, or what a building of its own kind decides by. The building and the ports that wait for it go on.
    /// </summary>
    protected internal void Relieved()
    {
        Wake();
        if (waitingPortCount == 0)
            return;
        var manager = PortManager.Required;
        if (firstWaitingPort!.ParkedOn == this)
            manager.Unpark(firstWaitingPort);
        if (waitingPortCount > 1)
        {
            foreach (var port in moreWaitingPorts!)
                if (port.ParkedOn == this)
                    manager.Unpark(port);
            moreWaitingPorts.Clear();
        }
        (firstWaitingPort, waitingPortCount) = (null, 0);
    }

    // A building that rests through its cooldown would only count it down itself and rest again, as long as the change
    // gives it nothing to hand on: its next step would change nothing that the countdown among the others does not.
    // Most buildings that hear of a change are awake already, and are spared every other look.
    private void Wake()
    {
        if (Resting && (CooldownSlot < 0 || !IsIdleWhileCooling))
            Resting = false;
    }

    /// <summary>Resting, and so no longer moving anything by itself.</summary>
    internal bool IsAtRest => Resting;

    /// <summary>One of its ports has gained or lost its partner.</summary>
    protected internal virtual void OnLinkChanged()
    {
        beltAhead = itemsEjectors is [var first, ..] ? first.BeltAhead : null;
        Relieved();
    }

    /// <summary>What its next step looks at first of the items that it holds, if any.</summary>
    protected virtual Item? HeldFirst => null;

    // Woken by a cooldown that ended or by an item that came, a machine looks at its queue and what it holds, offers to
    // its first port, and lets the port that waits for its queue go on.
    protected override void PrefetchParts()
    {
        Cache.Prefetch(items, QueueBytes);
        Cache.Prefetch(itemsEjectors, QueueBytes);
        Cache.Prefetch(HeldFirst, ItemBytes);
        Cache.Prefetch(firstWaitingPort, PortBytes);
        Cache.Prefetch(beltAhead);
    }

    protected override void PrefetchFurther()
    {
        if (itemsEjectors is [var first, ..])
            Cache.Prefetch(first, PortBytes);
        items.PrefetchFront();
        beltAhead?.PrefetchLane();
    }

    internal void AwaitChange(ItemPort port)
    {
        if (waitingPortCount++ == 0)
            firstWaitingPort = port;
        else
            (moreWaitingPorts ??= []).Add(port);
    }
}
