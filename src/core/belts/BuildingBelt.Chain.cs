using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvex;

// Chains are always formed afresh from the belts on the grid, so none can run through a gap or stop short of a belt.
// What walks a whole chain is optimized from the start, so that the first edit of a long chain is not compiled twice.
public sealed partial class BuildingBelt
{
    private const int BeltsForAchievement = 500;

    // An item right on the edge of a removed belt goes with it.
    private const float EdgeTolerance = 0.00005f;

    /// <summary>Its turn is final, so it may be part of a chain.</summary>
    private bool isLaid;
    private int indexInChain;

    /// <summary>A root's is the root itself. None before the belt is laid and after it is removed.</summary>
    public BuildingBelt? rootBelt { get; private set; }

    /// <summary>Only a root has one.</summary>
    public BeltPath? beltPath { get; private set; }

    /// <summary>Of a root: the chain's exit feeds its own entry.</summary>
    public bool isLoop { get; private set; }

    private BuildingBelt? Upstream => LaidBeltAt(position - Up) is { } belt && belt.ExitDirection == Up ? belt : null;

    private BuildingBelt? Downstream =>
        LaidBeltAt(position + ExitDirection) is { } belt && belt.Up == ExitDirection ? belt : null;

    public BeltPath? GetBeltPath() => rootBelt?.beltPath;

    /// <summary>Chains new belts, merged with the chains they come from and lead into.</summary>
    public void SetAsNewBeltChain(IReadOnlyList<BuildingBelt> inputChainBelts, IReadOnlyList<Item> itemsAffected)
    {
        Lay(inputChainBelts);
        for (var index = 0; index < inputChainBelts.Count; index++)
            inputChainBelts[index].JoinChain();
        AddItemsToList(itemsAffected);
        DebugGizmos.Mark(DebugGizmos.Shape.Cube, (rootBelt ?? this).Owner.Position.XY, size: 1f);
    }

    /// <summary>Restores a saved chain.</summary>
    public void SetSaveData(BuildingBelt? savedRoot, IReadOnlyList<BuildingBelt> connectedBelts) =>
        savedRoot?.SetAsNewBeltChain(connectedBelts, []);

    /// <summary>
    /// The first half of restoring saved chains: lets these belts take part in chains. Chaining each of them in turn
    /// with <see cref="ChainUpLaid"/> then comes to what <see cref="SetSaveData"/> does at once, but may be spread over
    /// frames.
    /// </summary>
    public static void Lay(IReadOnlyList<BuildingBelt> belts)
    {
        for (var index = 0; index < belts.Count; index++)
            belts[index].isLaid = true;
    }

    /// <summary>
    /// Of a root: appends its items, nearest the exit first, and how far along the chain each of them is, without a
    /// visit to any of them. For a snapshot, whose reader must keep retired items from being used again meanwhile.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyCarried(List<Item> into, List<float> progressInto)
    {
        var start = progressInto.Count;
        items.AppendTo(into);
        CollectionsMarshal.SetCount(progressInto, start + items.Count);
        var copied = CollectionsMarshal.AsSpan(progressInto)[start..];
        if (lane is null)
            copied.Clear();
        else
            lane.Progress.CopyTo(copied);
    }

    /// <summary>
    /// Of a root: asks the memory early for what <see cref="CopyCarried"/> reads, in two steps, since the one leads
    /// to the other: first the lists, then what they hold.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void PrefetchCarried(bool lists)
    {
        if (lists)
        {
            Cache.Prefetch(items);
            Cache.Prefetch(lane);
            return;
        }
        items.Prefetch();
        lane?.Prefetch();
    }

    /// <summary>Of a root: grows its lists now to hold all that the chain can carry.</summary>
    public void MakeRoomForFullChain() => lane?.MakeRoomForFull();

    /// <summary>Makes the chain through this laid belt, unless it is in one already.</summary>
    public void ChainUpLaid() => JoinChain();

    /// <summary>Puts items on this belt's chain, each where it lies. Until there is a chain, this belt keeps them.</summary>
    public void AddItemsToList(IReadOnlyList<Item> newItems)
    {
        if (newItems.Count == 0)
            return;
        var root = rootBelt ?? this;
        root.items.AddRange([.. newItems.Except(root.items)]);
        root.SetUpItems();
    }

    public override void Decommissioned()
    {
        rootBelt?.HandleDecommission();
        ClearAllItems();
    }

    /// <summary>Cuts this root's chain at every belt that has left the grid, however many they are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void HandleDecommission()
    {
        var chain = beltPath!;
        var (entering, leaving) = (Entry.TakeItem(out var item) ? item : null, Exit.TakeBack());
        Item[] carried = [.. items];
        items.Clear();
        var belts = chain.belts;
        var isAllGone = true;
        for (var index = 0; index < belts.Count; index++)
        {
            belts[index].LeaveChain();
            isAllGone &= !belts[index].IsPlaced;
        }

        // A removal of many buildings takes most chains whole: their items go without a look at where each lies.
        foreach (var onPath in carried)
            Settle(chain, onPath, onPath.Progress, isAllGone);
        if (entering is not null)
            Settle(chain, entering, 0f, isAllGone);
        if (leaving is not null)
            Settle(chain, leaving, chain.path.Length, isAllGone);

        for (var index = 0; index < belts.Count; index++)
            belts[index].JoinChain();
    }

    /// <summary>Leaves an item with the belt under it, or retires it if that belt has gone.</summary>
    private static void Settle(BeltPath chain, Item item, float distance, bool isAllGone)
    {
        var carrier = isAllGone ? null : chain.BeltAt(distance - EdgeTolerance);
        if (carrier is { IsPlaced: true } && chain.BeltAt(distance + EdgeTolerance).IsPlaced)
            carrier.items.Add(item);
        else
            ItemManager.DespawnItem(item);
    }

    /// <summary>Makes one chain of this belt and all that are in line with it, taking over the items they hold.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void JoinChain()
    {
        if (rootBelt is not null || LaidBeltAt(position) != this)
            return;

        var first = this;
        var upstream = Upstream;
        for (; upstream is not null && upstream != this; upstream = upstream.Upstream)
            first = upstream;
        var isClosed = upstream == this;
        if (isClosed)
            first = Upstream!.rootBelt ?? this;

        List<BuildingBelt> chain = [first];
        while (chain[^1].Downstream is { } next && next != first)
            chain.Add(next);
        first.InitializeAsNewRoot(chain, isClosed);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void InitializeAsNewRoot(List<BuildingBelt> newChainBelts, bool isClosed)
    {
        if (newChainBelts.Count >= BeltsForAchievement)
            Achievements.ReportAchievement(Achievements.Achievement.belt500Tiles);

        for (var index = 0; index < newChainBelts.Count; index++)
        {
            var belt = newChainBelts[index];
            belt.LeaveChain();
            (belt.rootBelt, belt.indexInChain) = (this, index);
            if (belt == this)
                continue;
            items.AddRange(belt.items);
            belt.items.Clear();
        }

        isLoop = isClosed;
        beltPath = BeltManager.GetBeltPath(newChainBelts);
        ItemManager.Required.Culler.AddChain(items, beltPath.path.Bounds);
        SetUpItems();

        Entry.IsSwitchedOn = Exit.IsSwitchedOn = true;
        Entry.SetEnabled(!isLoop);
        Exit.Copy(newChainBelts[^1].Exit);
        Exit.CheckForAcceptor();
    }

    /// <summary>
    /// Gives up all that makes a root but its items, which the next chain takes over where they lie: those in its entry
    /// and exit too.
    /// </summary>
    private void LeaveChain()
    {
        if (beltPath is not null)
        {
            ItemManager.Required.Culler.RemoveChain(items);
            if (Entry.TakeItem(out var entering))
                items.Add(entering);
            if (Exit.TakeBack() is { } leaving)
                items.Add(leaving);
            Exit.ResetPositionDirection();
        }
        (rootBelt, beltPath, lane, isLoop) = (null, null, null, false);
        Entry.IsSwitchedOn = Exit.IsSwitchedOn = false;
        if (!Entry.acceptorEnabled)
            Entry.SetEnabled(true);
        Sleeping = true;
    }

    private void SetUpItems()
    {
        if (beltPath is null)
            return;
        lane = new Lane(beltPath.path, items, DistanceAlongChain);
        foreach (var item in items)
            item.SetVisibility(true);
        Sleeping = items.Count == 0;
    }

    private float DistanceAlongChain(Vector2 point)
    {
        var likelyBelt =
            LaidBeltAt(Vector2Int.Round(point)) is { } under && under.rootBelt == this ? under.indexInChain : 0;
        return beltPath!.ClosestDistanceTo(point, likelyBelt);
    }

    private BuildingBelt? LaidBeltAt(Vector2Int cell) =>
        Registry.BuildingAt(cell) is BuildingBelt { isLaid: true } belt ? belt : null;
}
