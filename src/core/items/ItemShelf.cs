namespace Korvex;

/// <summary>Items in no order. Each remembers its slot, which makes coming and going far cheaper than in a hash set.</summary>
internal sealed class ItemShelf
{
    private readonly List<Item?> slots = [];
    private readonly Stack<int> freeSlots = [];

    /// <summary>Grows the shelf now, as it would grow once so many items lay on it.</summary>
    public void MakeRoomFor(int count)
    {
        slots.EnsureCapacity(count);
        freeSlots.EnsureCapacity(count);
    }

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
}
