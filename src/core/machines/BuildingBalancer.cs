/*
 * Holds accepted items out of sight and stamps them in timeInserted, which must match the
 * building's item queue entry for entry. Tick follows changed links first, then releases from the
 * front while the oldest item has waited out processingTime and an output takes it. TryGiveItem
 * flips leftFavour, which TrySend reads to choose the port it tries first.
 */
namespace Korvex;

/// <summary>Joins, splits or distributes two flows. It holds each item for a moment, then favours its outputs in turn.</summary>
public sealed partial class BuildingBalancer(BuildingObject type) : MetaBuilding(type)
{
    // When each queued item came in, in the queue's order.
    private readonly Queue<double> timeInserted = [];
    private bool leftFavour = true;

    protected override bool TakesOnlyWhenProcessed => true;

    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor)
    {
        if (!processed || !base.TryGiveItem(item, fromAcceptor))
            return false;
        if (debugBuilding)
            Log.Debug($"[{GetHashCode()}] Item given to Balancer");
        // The turn changes on intake, not on sending: leftFavour starts true, so the first item
        // makes it false and the first ejector is tried first; the next item reverses that.
        leftFavour = !leftFavour;
        timeInserted.Enqueue(Time.Now);
        item.SetVisibility(false);
        return true;
    }

    public override void ClearAllItems()
    {
        ClearBuildingItems();
        timeInserted.Clear();
    }

    protected override void OnDisabled() => ClearAllItems();

    // An item whose time has not come yet keeps it awake.
    protected override bool IsIdle =>
        !haveLinksChanged
        && (!timeInserted.TryPeek(out var since) || Time.Now - since >= buildingObject.processingTime && !CanSend());

    protected override void Tick()
    {
        if (haveLinksChanged)
            FollowLinks();
        // TrySend stands last because it moves the item, and the time is dequeued only after that
        // succeeds.
        while (timeInserted.TryPeek(out var since) && Time.Now - since >= buildingObject.processingTime && TrySend())
        {
            timeInserted.Dequeue();
            if (debugBuilding)
                Log.Debug($"Item Ejected on {balancerMode}");
        }
    }

    private bool CanSend()
    {
        foreach (var ejector in activeEjectors)
            if (ejector.CanGiveItem())
                return true;
        return false;
    }

    /// <summary>
    /// Splitting needs exactly two active ejectors; with one or none, nothing is sent. The less
    /// favoured port still serves when the other refuses.
    /// </summary>
    private bool TrySend() =>
        (balancerMode, activeEjectors) switch
        {
            (BalancerMode.Bypass or BalancerMode.Merger, [var only, ..]) => TryEjectItem(only),
            (BalancerMode.Splitter or BalancerMode.Distributor, [var first, var second]) => leftFavour
                ? TryEjectItem(second) || TryEjectItem(first)
                : TryEjectItem(first) || TryEjectItem(second),
            _ => false,
        };
}
