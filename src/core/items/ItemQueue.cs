using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>
/// A building's items, first in, first out. The first item leaves without the others moving up: they lie in one array
/// behind a gap that only grows until the array is tidied, which happens no more often than the queue is filled.
/// </summary>
/// <param name="owner">Hears of every change: of an item that comes, and one that goes, for the ports that wait.</param>
public sealed class ItemQueue(MetaBuilding? owner = null) : IReadOnlyList<Item>
{
    private const int FirstCapacity = 4;

    private Item?[] slots = [];
    private int first;

    public int Count { get; private set; }

    /// <summary>The lane that keeps how far each item has come, when the queue is a belt chain's or a tunnel's.</summary>
    internal Lane? Lane { get; set; }

    public Item this[int index]
    {
        get => slots[first + Checked(index)]!;
        set
        {
            slots[first + Checked(index)] = value;
            owner?.Relieved();
        }
    }

    public void Add(Item item)
    {
        if (first + Count == slots.Length)
            MakeRoom();
        slots[first + Count++] = item;
        owner?.Changed();
    }

    /// <summary>Grows the array now, as it would grow once so many items had come.</summary>
    public void MakeRoomFor(int count)
    {
        if (first + count <= slots.Length)
            return;
        var capacity = Math.Max(FirstCapacity, slots.Length);
        while (capacity < count)
            capacity *= 2;
        var moved = new Item?[capacity];
        Array.Copy(slots, first, moved, 0, Count);
        (slots, first) = (moved, 0);
    }

    public void AddRange(IEnumerable<Item> items)
    {
        foreach (var item in items)
            Add(item);
    }

    public void AddFirst(Item item)
    {
        if (first == 0)
            MakeRoom(atFront: true);
        slots[--first] = item;
        Count++;
        owner?.Changed();
    }

    /// <summary>Removes the first item; the others keep their places.</summary>
    public Item RemoveFirst()
    {
        var item = this[0];
        slots[first++] = null;
        if (--Count == 0)
            first = 0;
        owner?.Relieved();
        return item;
    }

    public void RemoveAt(int index)
    {
        if (Checked(index) == 0)
        {
            RemoveFirst();
            return;
        }
        Array.Copy(slots, first + index + 1, slots, first + index, Count - index - 1);
        slots[first + --Count] = null;
        owner?.Relieved();
    }

    public bool Remove(Item item)
    {
        var index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public int IndexOf(Item item) => Array.IndexOf(slots, item, first, Count) is var at and >= 0 ? at - first : -1;

    public bool Contains(Item item) => IndexOf(item) >= 0;

    public void Clear()
    {
        Array.Clear(slots, first, Count);
        (first, Count) = (0, 0);
        Lane?.Emptied();
        owner?.Relieved();
    }

    public ReadOnlySpan<Item?> AsSpan() => slots.AsSpan(first, Count);

    /// <summary>Asks the memory early for where the items are, for a loop that will soon read them.</summary>
    public void Prefetch() => Cache.PrefetchStretch(AsSpan());

    /// <summary>Asks the memory early for the slot of the first item, which the building's next step takes.</summary>
    public void PrefetchFront() => Cache.PrefetchStretch(AsSpan(), Cache.LineBytes);

    /// <summary>A turn or more before <see cref="Prefetch"/>: the array that it reads the items' place from.</summary>
    internal void PrefetchArray() => Cache.Prefetch(slots, Cache.LineBytes);

    /// <summary>Appends the items to a list, in order, with neither an enumerator nor a call per item.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendTo(List<Item> list)
    {
        var start = list.Count;
        CollectionsMarshal.SetCount(list, start + Count);
        var from = slots.AsSpan(first, Count);
        var into = CollectionsMarshal.AsSpan(list)[start..];
        for (var i = 0; i < from.Length; i++)
            into[i] = from[i]!;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Item> IEnumerable<Item>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Checked(int index) =>
        (uint)index < (uint)Count ? index : throw new ArgumentOutOfRangeException(nameof(index));

    // Doubles the array once the items fill half of it, else moves them to its start (or, for the front, its middle).
    private void MakeRoom(bool atFront = false)
    {
        var capacity = Count >= slots.Length / 2 ? Math.Max(FirstCapacity, 2 * slots.Length) : slots.Length;
        var newFirst = atFront ? (capacity - Count) / 2 : 0;
        var moved = capacity == slots.Length ? slots : new Item?[capacity];
        Array.Copy(slots, first, moved, newFirst, Count);
        if (moved == slots)
            Array.Clear(slots, atFront ? 0 : newFirst + Count, atFront ? newFirst : slots.Length - newFirst - Count);
        (slots, first) = (moved, newFirst);
    }

    /// <summary>Walks the items without allocating; the queue must not change meanwhile.</summary>
    public struct Enumerator(ItemQueue queue) : IEnumerator<Item>
    {
        private int index = -1;

        public readonly Item Current => queue[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < queue.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
