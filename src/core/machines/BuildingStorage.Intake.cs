namespace Korvex;

// An item leaves its input port at once and glides to the port's inner point, where it is passed on or stored.
public sealed partial class BuildingStorage
{
    private readonly List<Incoming> incoming = [];

    private void TakeFrom(ItemAcceptor acceptor)
    {
        if (!acceptor.HasItem(out var item) || IsWaitingAt(acceptor))
            return;
        var (left, right) = (leftEjector.CanGiveItem(), rightEjector.CanGiveItem());
        if ((left || right || CanStore(item)) && acceptor.TakeItem(out _))
            incoming.Add(new(item, acceptor, left, right, IsWaiting: false));
    }

    private bool IsWaitingAt(ItemAcceptor acceptor)
    {
        foreach (var entry in incoming)
            if (entry.IsWaiting && entry.From == acceptor)
                return true;
        return false;
    }

    private void MoveIncoming()
    {
        var step = BuildingBelt.BaseSpeed * BeltManager.BeltUpgradesDataObject.currentMultiplier * Time.Delta;
        for (var i = 0; i < incoming.Count; i++)
        {
            var entry = incoming[i];
            if (!entry.IsWaiting && !Glide(entry.Item, entry.From.targetPosition, step))
                continue;
            if (TryPlace(entry))
                incoming.RemoveAt(i--);
            else
                incoming[i] = entry with { MayGoLeft = true, MayGoRight = true, IsWaiting = true };
        }
    }

    /// <summary>True when the item has arrived, and vanished inside.</summary>
    private static bool Glide(Item item, Vector2 target, float step)
    {
        var point = item.NewPosition.XY.MovedTowards(target, step);
        item.SetPosition(point);
        if (point == target)
            item.SetVisibility(false);
        return point == target;
    }

    private bool TryPlace(Incoming entry) =>
        entry.MayGoLeft && leftEjector.TryGiveItem(entry.Item)
        || entry.MayGoRight && rightEjector.TryGiveItem(entry.Item)
        || TryStore(entry.Item);

    private void RetireIncoming()
    {
        foreach (var entry in incoming)
            ItemManager.DespawnItem(entry.Item);
        incoming.Clear();
    }

    /// <summary>It may leave by the outputs that were free when it was taken; by either, once it has had to wait.</summary>
    public readonly record struct Incoming(
        Item Item,
        ItemAcceptor From,
        bool MayGoLeft,
        bool MayGoRight,
        bool IsWaiting
    );
}
