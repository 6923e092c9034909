/*
 * Gathers shapes and a colour, starts the cooldown, and paints on a later call of Work, so
 * gathering and painting never share a call. Results wait in their own slots, and HoldsResult
 * blocks the next painting until both are gone. New inputs can still be gathered meanwhile. A quad
 * painter branches off to its own gathering and painting but shares the result slots, ejection and
 * clean-up.
 */
namespace Korvex;

/// <summary>Paints one or two shapes with one colour. Shapes wait in their ports, colours in the queue.</summary>
public sealed partial class BuildingPainter(BuildingObject building) : ProcessingBuilding(building)
{
    private const int MostWaitingColours = 3;

    private Item? shapeItem;
    private Item? secondShapeItem;
    private Item? colourItem;
    private Item? processedItem;
    private Item? secondProcessedItem;

    public PainterType type { get; } = building.buildingTemplate.painterType;

    private ItemAcceptor shapeAcceptor => itemsAcceptors[0];
    private ItemAcceptor secondShapeAcceptor => itemsAcceptors[1];
    /// <summary>
    /// Counted from the end, so it fits painters with one or two shape ports. With two ports in
    /// all, this is the same port as secondShapeAcceptor, which is therefore used for the double
    /// type only.
    /// </summary>
    private ItemAcceptor colourAcceptor => itemsAcceptors[^1];
    private bool HoldsResult => processedItem is not null || secondProcessedItem is not null;

    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor)
    {
        // Shapes are refused here and stay in their ports until GatherInputs pulls them. The quad
        // painter refuses everything, as it pulls its colours too.
        var isWanted = !requireFourColours && items.Count < MostWaitingColours && fromAcceptor == colourAcceptor;
        if (!isWanted || !base.TryGiveItem(item, fromAcceptor))
            return false;
        if (debugBuilding)
            Log.Debug($"Colour accepted on Painter [{items.Count}/5]");
        return true;
    }

    protected override bool HasNothingToHandOn => !HoldsResult || IsShut(itemsEjectors[0]);

    /// <summary>
    /// Even with a blocked output the painter stays awake while it can gather inputs for the next
    /// painting.
    /// </summary>
    protected override bool IsIdle =>
        (!HoldsResult || IsShut(itemsEjectors[0])) && (requireFourColours ? !CanWorkOnQuarters() : !CanWorkOnWholes());

    protected override void Work()
    {
        if (requireFourColours)
            WorkOnQuarters();
        else if (shapeItem is null || colourItem is null)
            GatherInputs();
        else if (!HoldsResult)
            Paint(shapeItem, ColourOf(colourItem));
    }

    protected override void Eject()
    {
        Eject(ref processedItem, nameof(processedItem));
        Eject(ref secondProcessedItem, nameof(secondProcessedItem));
    }

    protected override void RetireHeldItems()
    {
        ItemManager.DespawnItem(ref processedItem);
        ItemManager.DespawnItem(ref secondProcessedItem);
        RetireInputs();
        foreach (ref var colour in quarterColours.AsSpan())
            ItemManager.DespawnItem(ref colour);
    }

    /// <summary>
    /// Follows the order of GatherInputs and asks only about the first input still missing. A
    /// double painter with one shape and queued colours still answers false while its second shape
    /// port is empty.
    /// </summary>
    private bool CanWorkOnWholes()
    {
        if (shapeItem is not null && colourItem is not null)
            return !HoldsResult;
        if (shapeItem is null)
            return shapeAcceptor.HasItem();
        if (type == PainterType.Double && secondShapeItem is null)
            return secondShapeAcceptor.HasItem();
        return items.Count > 0;
    }

    // The colour comes last, so a painter that holds one holds everything.
    private void GatherInputs()
    {
        // Here && is meant to stop early: the second port is not pulled before the first shape is
        // in, and no colour leaves the queue before the shapes are complete. Pull must also return
        // true for a slot filled on an earlier call.
        var hasShapes =
            Pull(shapeAcceptor, ref shapeItem)
            && (type != PainterType.Double || Pull(secondShapeAcceptor, ref secondShapeItem));
        if (hasShapes && TryGetItem(out colourItem))
            TimeoutBuilding();
    }

    private void Paint(Item shape, ColourType colour)
    {
        if (debugBuilding)
        {
            Log.Debug(
                secondShapeItem is null
                    ? $"Painting shape {shape} {colour}"
                    : $"Painting shapes {shape} & {secondShapeItem} to {colour}"
            );
        }

        // The new code is worked out from the shape before Remake is given its slot.
        processedItem = Repaint(ref shapeItem, ShapePainting.PaintFullShape(CodeOf(shape), colour));
        if (secondShapeItem is not null)
            secondProcessedItem = Repaint(
                ref secondShapeItem,
                ShapePainting.PaintFullShape(CodeOf(secondShapeItem), colour)
            );
        // One colour item pays for both shapes of a double painter, so it is retired after the
        // second is painted.
        RetireInputs();
    }

    private Item? Repaint(ref Item? shape, string code)
    {
        if (debugBuilding)
            Log.Debug($"Painting shape to {code}");
        return Remake(ref shape, ItemData.OfShape(code));
    }

    private void Eject(ref Item? slot, string name)
    {
        // Reported for each result that leaves, so a double painter reports twice per painting.
        if (TryHandOn(ref slot, logAs: name))
            Achievements.ReportAchievement(Achievements.Achievement.paintShape);
    }

    private void RetireInputs()
    {
        ItemManager.DespawnItem(ref shapeItem);
        ItemManager.DespawnItem(ref secondShapeItem);
        ItemManager.DespawnItem(ref colourItem);
    }
}
