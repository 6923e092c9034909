/*
 * Waits until an additive shape is queued and a base shape stands in its port, then pulls the
 * base. Its arrival calls BeginStacking, which takes the additive shape from the queue and starts
 * the cooldown; a later Work stacks the two. Eject hands the result on, and until it has left,
 * Work starts nothing new.
 */
namespace Korvex;

/// <summary>Puts an additive shape onto a base shape. The additive one waits in the queue, the base one in its port.</summary>
public sealed class BuildingStacker : ProcessingBuilding
{
    /// <summary>
    /// Kept in a field so that one delegate serves all pulls instead of a new one being allocated
    /// each time.
    /// </summary>
    private readonly Action<Item> onBaseArrived;
    private Item? baseItem;
    private Item? additiveItem;
    private Item? processedItem;
    /// <summary>
    /// True from the request for the base item until it arrives or the held items are retired; it
    /// stops Work from asking twice.
    /// </summary>
    private bool takingBaseItem;

    public BuildingStacker(BuildingObject type)
        : base(type) => onBaseArrived = BeginStacking;

    private ItemAcceptor baseAcceptor => itemsAcceptors[0];
    private ItemAcceptor additiveAcceptor => itemsAcceptors[1];

    /// <summary>
    /// One additive shape waits at most. Base shapes are refused, which leaves them in their port
    /// for Work to pull.
    /// </summary>
    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor) =>
        items.Count == 0 && fromAcceptor == additiveAcceptor && base.TryGiveItem(item, fromAcceptor);

    protected override bool HasNothingToHandOn => processedItem is null || IsShut(itemsEjectors[0]);

    /// <summary>
    /// A held result makes the output alone decide. While the base is on its way the stacker may
    /// rest, because the arrival calls back. Otherwise it needs both shapes in hand, or both ready
    /// to be fetched.
    /// </summary>
    protected override bool IsIdle =>
        processedItem is not null
            ? IsShut(itemsEjectors[0])
            : takingBaseItem
                || !(baseItem is not null && additiveItem is not null || items.Count > 0 && baseAcceptor.HasItem());

    protected override void Work()
    {
        if (processedItem is not null || takingBaseItem)
            return;
        if (baseItem is not null && additiveItem is not null)
            Stack(CodeOf(baseItem), CodeOf(additiveItem));
        else if (items.Count > 0 && baseAcceptor.HasItem())
        {
            // Set before the call: if the callback ran inside TakeItem, setting it afterwards
            // would leave it true and block Work.
            takingBaseItem = true;
            baseAcceptor.TakeItem(onBaseArrived);
        }
    }

    // A stacked shape counts for the statistics only when it leaves.
    protected override void Eject()
    {
        // The local keeps the item, since the slot is given up when the hand-over succeeds and the
        // statistics still need it.
        if (processedItem is not { } stacked || !TryHandOn(ref processedItem))
            return;
        ItemManager.ProcessedItemSpawned(stacked);
        Achievements.ReportAchievement(Achievements.Achievement.stackShape);
    }

    protected override void RetireHeldItems()
    {
        // The port has been cleared, so a base item that was being pulled will never arrive.
        takingBaseItem = false;
        ItemManager.DespawnItem(ref processedItem);
        RetireInputs();
    }

    private static void Trace(string step) => Log.Debug($"[BuildingStacker] {step}");

    private void BeginStacking(Item arrived)
    {
        arrived.SetVisibility(false);
        (baseItem, takingBaseItem) = (arrived, false);
        // Taking the additive shape now empties the queue, so the next one can be accepted during
        // the cooldown.
        TryGetItem(out additiveItem);
        TimeoutBuilding();
    }

    private void Stack(string baseCode, string additiveCode)
    {
        if (debugBuilding)
        {
            Trace("--------- STACKING START ---------");
            Trace($"Base shape code: {baseCode}");
            Trace($"Additive shape code: {additiveCode}");
        }

        var stacked = ShapeStacking.Stack(baseCode, additiveCode);
        // Not counted here because Eject counts the shape; counting in both places would record it
        // twice.
        processedItem = Remake(ref baseItem, ItemData.OfShape(stacked), counted: false);
        RetireInputs();

        if (debugBuilding)
        {
            Trace($"SHAPE: {stacked}");
            Trace($"Generated Item from shape {stacked}");
            Trace($"Base Item despawned: {baseCode}");
            Trace($"Additive Item despawned: {additiveCode}");
            Trace("--------- STACKING END ---------");
        }
    }

    private void RetireInputs()
    {
        // After stacking, the base item has already been offered to Remake, so the additive one is
        // what mainly remains; on clean-up either may be held.
        ItemManager.DespawnItem(ref baseItem);
        ItemManager.DespawnItem(ref additiveItem);
    }
}
