namespace Korvex;

// An entrance moves its items, hidden, from its own back edge to the front edge of its exit.
public sealed partial class BuildingTunnel
{
    private const float PathResolution = 0.5f;
    private const float MinDistance = ItemSpacing.MinDistance;

    private VertexPath? beltPath;
    private BuildingTunnel? endOfPath;

    private BuildingTunnel? Exit => tunnelOut ? null : otherSide;

    /// <summary>
    /// A backed-up entrance refuses items but keeps its port enabled: a neighbour that looked for a partner at that
    /// moment would otherwise lose it.
    /// </summary>
    public override bool CanGiveItem() => (items.Count <= 1 || items[^1].Progress > MinDistance) && base.CanGiveItem();

    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor)
    {
        if (Exit is not { Output.connectedAcceptor: not null } exit)
            return false;
        var path = PathTo(exit);
        if (!base.TryGiveItem(item, fromAcceptor))
            return false;
        Load(item, path);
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
            MoveItems(PathTo(exit), exit.Output);
    }

    private static void Load(Item item, VertexPath path)
    {
        ItemSpacing.Load(item, path, path.ClosestDistanceTo(item.NewPosition.XY));
        item.SetVisibility(false);
    }

    private VertexPath PathTo(BuildingTunnel exit)
    {
        if (beltPath is not null && endOfPath == exit)
            return beltPath;

        endOfPath = exit;
        var curve = new BezierPath([Input.acceptorPosition - position, exit.Output.ejectorPosition - position]);
        beltPath = new VertexPath(curve, position, PathResolution);
        foreach (var item in items)
            Load(item, beltPath);
        ItemSpacing.SortFrontFirst(items);
        return beltPath;
    }

    private void MoveItems(VertexPath path, ItemEjector output)
    {
        var delta = buildingObject.processingTime * tickTimeMultiplier * Time.Delta;
        var end = path.Length - MinDistance / 2f;
        var exitFree = output.CanGiveItem();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var wanted = item.Progress + delta;
            if (exitFree || wanted <= end)
            {
                if (i > 0)
                    item.Progress = ItemSpacing.Behind(items[i - 1], wanted);
                else
                    item.Progress = output.CanGiveItem()
                        ? wanted
                        : ItemSpacing.Limited(wanted, path.Length - MinDistance);
            }
            if (item.Progress >= end && TryRelease(item, output))
                items.RemoveAt(i--);
        }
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
