namespace Korvex;

/// <summary>Items in no order. Each remembers its slot, which makes coming and going far cheaper than in a hash set.</summary>
internal sealed class ItemShelf
{
    private const int FirstCapacity = 8;

    // A free slot holds the next free one, so that an item that comes or goes touches only its own slot and the shelf:
    // thousands do in each frame, on their way between a port and a belt.
    private Slot[] slots = new Slot[FirstCapacity];
    private int used;
    private int firstFree = -1;

    /// <summary>Grows the shelf now, as it would grow once so many items lay on it.</summary>
    public void MakeRoomFor(int count) => Doubling.MakeRoomFor(ref slots, count);

    /// <returns>The item's slot.</returns>
    public int Add(Item item)
    {
        var slot = firstFree;
        if (slot >= 0)
            firstFree = slots[slot].NextFree;
        else
        {
            if (used == slots.Length)
                Array.Resize(ref slots, 2 * slots.Length);
            slot = used++;
        }
        slots[slot] = new(item, -1);
        return slot;
    }

    public void RemoveAt(int slot)
    {
        slots[slot] = new(null, firstFree);
        firstFree = slot;
    }

    public void AppendTo(List<Item> found)
    {
        foreach (var (item, _) in slots.AsSpan(0, used))
            if (item is not null)
                found.Add(item);
    }

    private readonly record struct Slot(Item? Item, int NextFree);
}
