namespace Korvex;

/// <summary>Items in no order. Each remembers its slot, which makes coming and going far cheaper than in a hash set.</summary>
internal sealed class ItemShelf
{
    private const int FirstCapacity = 8;

    // A free slot holds the next free one, so that an item that comes or goes touches only its own slot and the shelf:
    // thousands do in each frame, on their way between a port and a belt. The items lie apart from those links, so
    // that a look at the shelf reads nothing else.
    private Item?[] items = new Item?[FirstCapacity];
    private int[] nextFree = new int[FirstCapacity];
    private int used;
    private int firstFree = -1;

    /// <summary>Every slot that has been used; the free ones hold null.</summary>
    public ReadOnlySpan<Item?> Items => items.AsSpan(0, used);

    /// <returns>The item's slot.</returns>
    public int Add(Item item)
    {
        var slot = firstFree;
        if (slot >= 0)
            firstFree = nextFree[slot];
        else
        {
            if (used == items.Length)
            {
                Array.Resize(ref items, 2 * items.Length);
                Array.Resize(ref nextFree, items.Length);
            }
            slot = used++;
        }
        items[slot] = item;
        return slot;
    }

    public void RemoveAt(int slot)
    {
        (items[slot], nextFree[slot]) = (null, firstFree);
        firstFree = slot;
    }
}
