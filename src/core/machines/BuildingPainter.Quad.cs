/*
 * Collects a shape and four colours straight from the ports, starts the cooldown once all five are
 * held, and paints on a later call of WorkOnQuarters. The result goes into processedItem, which
 * the shared ejecting code hands on. CanWorkOnQuarters answers for idleness and must agree with
 * what WorkOnQuarters can do.
 */
namespace Korvex;

// The quad painter has a port and a slot for the colour of each quarter, and queues nothing.
public sealed partial class BuildingPainter
{
    /// <summary>
    /// Empty for other painters, so loops over it do nothing there.
    /// </summary>
    private readonly Item?[] quarterColours =
        building.buildingTemplate.painterType == PainterType.Quad ? new Item?[Shape.QuartersPerLayer] : [];

    private bool requireFourColours => type == PainterType.Quad;
    /// <summary>
    /// Port 0 is the shape's, so quarter 2 is served by itemsAcceptors[3].
    /// </summary>
    private ReadOnlySpan<ItemAcceptor> colourAcceptors => itemsAcceptors.AsSpan(1);

    private void WorkOnQuarters()
    {
        // The pattern matches exactly four filled slots; a single gap leads back to gathering.
        if (shapeItem is null || quarterColours is not [{ } colourA, { } colourB, { } colourC, { } colourD])
            GatherShapeAndColours();
        else if (!HoldsResult)
            PaintQuarters(shapeItem, new(ColourOf(colourA), ColourOf(colourB), ColourOf(colourC), ColourOf(colourD)));
    }

    private bool CanWorkOnQuarters()
    {
        var canPull = shapeItem is null && shapeAcceptor.HasItem();
        var hasAll = shapeItem is not null;
        for (var quarter = 0; quarter < quarterColours.Length; quarter++)
        {
            canPull |= quarterColours[quarter] is null && colourAcceptors[quarter].HasItem();
            hasAll &= quarterColours[quarter] is not null;
        }
        // With all five held, only an unfinished hand-over stands in the way; otherwise some empty
        // slot must have an item at its port.
        return hasAll ? !HoldsResult : canPull;
    }

    private void GatherShapeAndColours()
    {
        Log.Debug("Waiting for Items");
        var hasAll = Pull(shapeAcceptor, ref shapeItem);
        // The &= does not short-circuit, so every colour port is tried even after a miss.
        for (var quarter = 0; quarter < quarterColours.Length; quarter++)
            hasAll &= Pull(colourAcceptors[quarter], ref quarterColours[quarter]);
        if (hasAll)
            TimeoutBuilding();
    }

    private void PaintQuarters(Item shape, ShapePainting.Palette colours)
    {
        if (debugBuilding)
            Log.Debug($"Painting shape {shape}: {colours.A},{colours.B},{colours.C},{colours.D},");
        var painting = ShapePainting.PaintQuarters(CodeOf(shape), colours);
        processedItem = Repaint(ref shapeItem, painting.Code);

        // A colour whose quarter was empty is kept for the next shape.
        for (var quarter = 0; quarter < quarterColours.Length; quarter++)
            if (painting.Used(quarter))
                ItemManager.DespawnItem(ref quarterColours[quarter]);
    }
}
