namespace Korvex;

// An entrance moves its items, hidden, from its own back edge to the front edge of its exit.
public sealed partial class BuildingTunnel
{
    private const float PathResolution = 0.5f;
    private const float MinDistance = Lane.MinDistance;
    private const int ItemQueueBytes = 64;
    private const int LaneBytes = 64;

    // As far as the fields that tell whether it is placed and which end it is.
    private const int PairedBytes = 256;

    private Lane? lane;
    private BuildingTunnel? endOfPath;

    private BuildingTunnel? Exit => tunnelOut ? null : otherSide;

    /// <summary>
    /// A backed-up entrance refuses items but keeps its port enabled: a neighbour that looked for a partner at that
    /// moment would otherwise lose it.
    /// </summary>
    public override bool CanGiveItem() => (items.Count <= 1 || items[^1].Progress > MinDistance) && base.CanGiveItem();

    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor)
    {
        if (Exit is not { Output.connectedAcceptor: not null } exit || !base.CanGiveItem())
            return false;
        var way = LaneTo(exit);
        way.Add(item, way.Clamped(way.Path.ClosestDistanceTo(item.NewPosition.XY)));
        item.SetVisibility(false);
        Sleeping = false;
        return true;
    }

    /// <summary>Either end clears the items in transit, but not an exit that a nearer one has replaced.</summary>
    public override void ClearAllItems()
    {
        if (tunnelOut && otherSide is { } entrance && entrance.endOfPath == this)
            ItemManager.DespawnItems(entrance.items);
        base.ClearAllItems();
    }

    // An entrance's turn reads its queue, its lane and figures, and asks whether its partner is still its exit.
    protected override void PrefetchParts()
    {
        Cache.Prefetch(items, ItemQueueBytes);
        Cache.Prefetch(lane, LaneBytes);
        Cache.Prefetch(paired, PairedBytes);
    }

    protected override void PrefetchFurther() => lane?.PrefetchFigures();

    protected override void Tick()
    {
        if (items.Count > 0 && Exit is { } exit)
            MoveItems(LaneTo(exit), exit);
    }

    private Lane LaneTo(BuildingTunnel exit)
    {
        if (lane is not null && endOfPath == exit)
            return lane;

        endOfPath = exit;
        var curve = new BezierPath([Input.acceptorPosition - position, exit.Output.ejectorPosition - position]);
        var beltPath = new VertexPath(curve, position, PathResolution);
        return lane = new Lane(beltPath, items, beltPath.ClosestDistanceTo);
    }

    private void MoveItems(Lane way, BuildingTunnel exit)
    {
        var delta = buildingObject.processingTime * tickTimeMultiplier * Time.Delta;
        var rule = new TransitRule(exit, way.Length - MinDistance / 2f);
        var lastBefore = way.Progress[^1];

        // Whichever item is in front once the one before has left moves as the front one.
        do
        {
            ref var front = ref way.Progress[0];
            var wanted = front + delta;

            // Short of where the exit would hold it, the item goes on whatever the exit does.
            if (wanted >= Lane.StartProgress && wanted < way.Length - MinDistance)
            {
                front = wanted;
                break;
            }
            if (rule.MayMove(front, delta))
                front = rule.Output.CanGiveItem() ? wanted : Lane.Limited(wanted, way.Length - MinDistance);
            if (front < rule.End || !TryRelease(items[0], rule.Output))
                break;
            way.RemoveFront();
        } while (way.Count > 0);

        if (way.Count > 1 ? way.AdvanceFollowers(delta, ref rule) : way.Count == 1 && way.Progress[0] > lastBefore)
            Relieved();
    }

    private static bool TryRelease(Item item, ItemEjector output)
    {
        var reached = item.NewPosition;
        if (output.connectedAcceptor is null || !output.TryGiveItem(item))
            return false;

        // The port starts it half a cell inside, but it has come further than that.
        if (output.item == item)
        {
            item.SetPosition(reached);
            item.SetVisibility(true);
        }
        return true;
    }

    /// <summary>
    /// An item moves unless its step would take it past the end while the exit could not take an item as the frame's
    /// advance began. That is asked only once an item comes near the end, but always before one leaves.
    /// </summary>
    private struct TransitRule(BuildingTunnel exit, float end) : IStepRule
    {
        private bool? isExitFree;

        public readonly float End => end;

        public ItemEjector Output
        {
            get
            {
                isExitFree ??= exit.Output.CanGiveItem();
                return exit.Output;
            }
        }

        public bool MayMove(float progress, float delta) =>
            progress + delta <= end || (isExitFree ??= exit.Output.CanGiveItem());
    }
}
