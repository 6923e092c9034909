using System.Collections;

namespace Korvex;

/// <summary>
/// The items that exist. Retired ones are used again: a huge factory makes thousands a second, which live just long
/// enough to make every garbage collection drop a frame.
/// </summary>
internal sealed class LiveItems(ItemCuller culler) : IReadOnlyCollection<Item>
{
    private readonly List<Item> all = [];
    private readonly Stack<Item> spare = [];
    private readonly Stack<Item> justRetired = [];

    public int Count => all.Count - spare.Count - justRetired.Count;

    /// <summary>While above zero, retired items are not used again, so that they stay what they were.</summary>
    public int Holds { get; set; }

    public Item Spawn(ItemData data)
    {
        if (!spare.TryPop(out var item))
            all.Add(item = new Item(data, culler));
        item.Spawn(data);
        return item;
    }

    public void Retire(Item item)
    {
        item.Retire();
        justRetired.Push(item);
    }

    /// <summary>Until this is called, whoever has retired an item can still read it.</summary>
    public void Recycle()
    {
        if (Holds > 0)
            return;
        while (justRetired.TryPop(out var item))
            spare.Push(item);
    }

    public IEnumerator<Item> GetEnumerator() => all.Where(item => item.Spawned).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
