namespace Korvex;

// An entrance moves its items, hidden, from its own back edge to the front edge of its exit.
public sealed partial class BuildingTunnel
{
    private const float PathResolution = 0.5f;
    private const float MinDistance = Lane.MinDistance;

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

    protected override void Tick()
    {
        if (items.Count > 0 && Exit is { } exit)
            MoveItems(LaneTo(exit), exit.Output);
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

    private void MoveItems(Lane way, ItemEjector output)
    {
        var delta = buildingObject.processingTime * tickTimeMultiplier * Time.Delta;
        var end = way.Length - MinDistance / 2f;
        var exitFree = output.CanGiveItem();
        var lastBefore = way.Progress[^1];
        for (var i = 0; i < items.Count; i++)
        {
            var progress = way.Progress;
            var wanted = progress[i] + delta;
            if (exitFree || wanted <= end)
            {
                if (i > 0)
                    progress[i] = Lane.Behind(progress[i - 1], wanted);
                else
                    progress[i] = output.CanGiveItem() ? wanted : Lane.Limited(wanted, way.Length - MinDistance);
            }
            if (i == 0 && progress[i] >= end && TryRelease(items[i], output))
            {
                way.RemoveFront();
                i--;
            }
        }
        if (items.Count > 0 && way.Progress[^1] > lastBefore)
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
}
