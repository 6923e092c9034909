/*
 * Feeds each side through two stages, a waiting place and a working slot, so the next pair can
 * come in while a result is still blocked. Work moves waiting colours up, mixes when both slots
 * are full and no result is held, and then refills the waiting places from the ports. Eject hands
 * the result on, which lets the next mix begin.
 */
namespace Korvex;

/// <summary>Mixes two colours as soon as both are in, and cools down afterwards.</summary>
public sealed class BuildingMixer(BuildingObject type) : ProcessingBuilding(type)
{
    // One more colour waits on each side: the left one here, the right one in the queue.
    private Item? waitingLeftItem;
    private Item? leftItem;
    private Item? rightItem;
    private Item? processedItem;

    /// <summary>The colour last taken on that side, for display.</summary>
    public ColourType leftColour { get; private set; }

    /// <inheritdoc cref="leftColour"/>
    public ColourType rightColour { get; private set; }

    private ItemAcceptor leftAcceptor => itemsAcceptors[0];
    private ItemAcceptor rightAcceptor => itemsAcceptors[1];

    /// <summary>The mixer pulls its colours when it is ready for them.</summary>
    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor) => false;

    protected override bool HasNothingToHandOn => processedItem is null || IsShut(itemsEjectors[0]);

    /// <summary>
    /// The negated lines mirror the steps of Work: move up left, move up right, mix, pull right,
    /// pull left. A step added there needs its condition here, or the mixer may sleep through it.
    /// </summary>
    protected override bool IsIdle =>
        (processedItem is null || IsShut(itemsEjectors[0]))
        && !(leftItem is null && waitingLeftItem is not null)
        && !(rightItem is null && items.Count > 0)
        && !(leftItem is not null && rightItem is not null && processedItem is null)
        && !(items.Count == 0 && rightAcceptor.HasItem())
        && !(waitingLeftItem is null && leftAcceptor.HasItem());

    protected override void Work()
    {
        // The right side of the assignment is evaluated first, so the colour is read before the
        // waiting slot is cleared.
        if (leftItem is null && waitingLeftItem is not null)
            (leftItem, leftColour, waitingLeftItem) = (waitingLeftItem, ColourOf(waitingLeftItem), null);
        if (rightItem is null && TryGetItem(out rightItem))
            rightColour = ColourOf(rightItem);
        if (leftItem is not null && rightItem is not null && processedItem is null)
            Mix();
        // Pulling comes last because the steps above may just have freed the waiting places. With
        // a colour waiting on each side and the slots empty, a single call moves both up, mixes
        // them and pulls the next two.
        PullColours();
    }

    protected override void Eject() => TryHandOn(ref processedItem, logAs: nameof(processedItem));

    protected override void RetireHeldItems()
    {
        ItemManager.DespawnItem(ref waitingLeftItem);
        ItemManager.DespawnItem(ref processedItem);
        RetireInputs();
    }

    private void Mix()
    {
        var processedColour = ColourMixing.Mix(leftColour, rightColour);
        if (debugBuilding)
            Log.Debug($"Colour mixed successfully. Generating Item. [{processedColour}]");
        // The left item is offered for reuse as the result, so RetireInputs is left with the right
        // one and whatever remains.
        processedItem = Remake(ref leftItem, ItemData.OfColour(processedColour));
        RetireInputs();
        TimeoutBuilding();
    }

    private void PullColours()
    {
        // The queue has no slot to pass by ref, so the item is pulled into a local and then added.
        // The empty-queue test keeps it to one waiting colour.
        Item? right = null;
        if (items.Count == 0 && Pull(rightAcceptor, ref right))
        {
            items.Add(right);
            if (debugBuilding)
                Log.Debug($"Right colour accepted on Mixer [{right}]");
        }
        if (waitingLeftItem is null && Pull(leftAcceptor, ref waitingLeftItem) && debugBuilding)
            Log.Debug($"Left colour accepted on Mixer [{waitingLeftItem}]");
    }

    private void RetireInputs()
    {
        ItemManager.DespawnItem(ref leftItem);
        ItemManager.DespawnItem(ref rightItem);
    }
}
