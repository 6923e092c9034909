using System.Collections;

namespace Korvex;

/// <summary>Items in no order. Each remembers its slot, which makes coming and going far cheaper than in a hash set.</summary>
internal sealed class ItemShelf : IReadOnlyCollection<Item>
{
    private readonly List<Item?> slots = [];
    private readonly Stack<int> freeSlots = [];

    public int Count => slots.Count - freeSlots.Count;

    /// <returns>The item's slot.</returns>
    public int Add(Item item)
    {
        if (!freeSlots.TryPop(out var slot))
        {
            slots.Add(item);
            return slots.Count - 1;
        }
        slots[slot] = item;
        return slot;
    }

    public void RemoveAt(int slot)
    {
        slots[slot] = null;
        freeSlots.Push(slot);
    }

    public void AppendTo(List<Item> found)
    {
        foreach (var item in slots)
            if (item is not null)
                found.Add(item);
    }

    public IEnumerator<Item> GetEnumerator() => slots.OfType<Item>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
