/*
 * Takes one shape into itemToCut, starts the cooldown, and cuts it on a later call of Work. The
 * resulting pieces lie in the array by output port, and Eject hands them on independently, so a
 * blocked port does not hold back the others. piecesHeld ties the two halves together: Work does
 * nothing until Eject has brought it back to zero.
 */
namespace Korvex;

/// <summary>Cuts shapes into halves or quarters. It takes the next shape only when every piece of the last has left.</summary>
public sealed class BuildingCutter(BuildingObject type) : ProcessingBuilding(type)
{
    private static readonly string[] HalfNames = ["Left Item", "Right Item"];
    private static readonly string[] QuarterNames = ["topRightItem", "botRightItem", "botLeftItem", "topLeftItem"];

    // By output port: the left half and the right half, or the quarters clockwise from the top right.
    private readonly Item?[] pieces = new Item?[type.buildingTemplate.outputs.Count];
    /// <summary>
    /// Must equal the number of filled slots in pieces: MakePiece raises it, handing a piece on
    /// lowers it, and RetireHeldItems resets it.
    /// </summary>
    private int piecesHeld;
    private Item? itemToCut;

    public CutterType cutterType { get; } = type.buildingTemplate.cutterType;

    protected override bool HasNothingToHandOn => piecesHeld == 0 || AreHeldPiecesShut();

    protected override Item? HeldFirst => itemToCut;

    /// <summary>
    /// A shape in itemToCut keeps the cutter awake, since it still has to be cut. Otherwise held
    /// pieces decide before the queue does, because no new shape is taken while they remain.
    /// </summary>
    protected override bool IsIdle => itemToCut is null && (piecesHeld == 0 ? items.Count == 0 : AreHeldPiecesShut());

    protected override void Work()
    {
        if (piecesHeld > 0)
            return;
        if (itemToCut is not null)
            Cut(CodeOf(itemToCut));
        else if (TryGetItem(out itemToCut))
            TimeoutBuilding();
    }

    protected override void Eject()
    {
        if (piecesHeld == 0)
            return;
        if (cutterType == CutterType.Standard)
        {
            Eject(port: 1, HalfNames);
            Eject(port: 0, HalfNames);
            return;
        }
        // The port also indexes QuarterNames, so a quartering cutter can have at most four output
        // ports, and it needs one for each quarter that is cut.
        for (var port = 0; port < pieces.Length; port++)
            Eject(port, QuarterNames);
    }

    protected override void RetireHeldItems()
    {
        ItemManager.DespawnItem(ref itemToCut);
        foreach (ref var piece in pieces.AsSpan())
            ItemManager.DespawnItem(ref piece);
        piecesHeld = 0;
    }

    private bool AreHeldPiecesShut()
    {
        for (var port = 0; port < pieces.Length; port++)
            if (pieces[port] is not null && !IsShut(itemsEjectors[port]))
                return false;
        return true;
    }

    private void Cut(string code)
    {
        if (debugBuilding)
            Log.Debug($"Try to Cut item: {code}");
        if (cutterType == CutterType.Standard)
            CutShapeInHalf(code);
        else
            CutShapeShapeInQuarter(code);
        if (debugBuilding)
            Log.Debug($"Cut item: {code} >> {string.Join<Item?>(" | ", pieces)}");

        // Covers the case where no piece used up the cut shape, which would otherwise be cut
        // again.
        ItemManager.DespawnItem(ref itemToCut);
        Achievements.ReportAchievement(Achievements.Achievement.cutShape);
    }

    private void CutShapeInHalf(string code)
    {
        // The right half is made first, so it is the one offered the cut item for reuse.
        var (left, right) = ShapeCutting.InHalves(code);
        MakePiece(port: 1, right);
        MakePiece(port: 0, left);
    }

    private void CutShapeShapeInQuarter(string code)
    {
        var quarters = ShapeCutting.InQuarters(code);
        for (var port = 0; port < quarters.Length; port++)
            MakePiece(port, quarters[port]);
    }

    // The first piece is made of the shape that was cut.
    private void MakePiece(int port, string code)
    {
        // A piece that comes back null is not counted: if just one half exists, piecesHeld becomes
        // 1 and the next shape waits for that half alone.
        if ((pieces[port] = Remake(ref itemToCut, ItemData.OfShape(code))) is not null)
            piecesHeld++;
    }

    private void Eject(int port, string[] names)
    {
        // This also runs for empty slots, so the count depends on TryHandOn returning false for
        // them.
        if (TryHandOn(ref pieces[port], port, names[port]))
            piecesHeld--;
    }
}
