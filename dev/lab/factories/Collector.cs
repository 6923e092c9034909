namespace Korvex.Lab;

/// <summary>Takes whatever reaches any of its four edges, at once, and notes what it was.</summary>
public sealed class Collector() : MetaBuilding(Catalogue.Trash)
{
    /// <summary>In order of arrival, written as <see cref="ItemNames"/> does.</summary>
    public List<string> Received { get; } = [];

    /// <summary>Refuses items while it is set.</summary>
    public bool IsBlocked
    {
        get;
        set
        {
            field = value;
            Relieved();
        }
    }

    public override bool CanGiveItem() => !IsBlocked;

    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor) => false;

    protected override void Tick()
    {
        foreach (var input in itemsAcceptors)
        {
            if (!input.TakeItem(out var item))
                continue;
            Received.Add(item.ToString());
            ItemManager.DespawnItem(item);
        }
    }
}
