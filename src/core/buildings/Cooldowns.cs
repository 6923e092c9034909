using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>
/// Counts down the cooldowns of the buildings that rest meanwhile, side by side in one array, so that a machine that
/// only waits for its cooldown costs a few bytes a frame. A building that wakes early takes its countdown back.
/// </summary>
public sealed class Cooldowns : Singleton<Cooldowns>
{
    // As far as a building's cooldown and the flags that its end sets.
    private const int BuildingBytes = 320;

    private readonly List<Entry> ended = [];
    private readonly List<int> filled = [];
    private Entry[] entries = new Entry[64];
    private int count;
    private int countedFrame = -1;

    internal void Add(MetaBuilding building, float remaining)
    {
        if (count == entries.Length)
            Array.Resize(ref entries, 2 * entries.Length);
        entries[count] = new(building, remaining);
        building.CooldownSlot = count++;
    }

    internal float RemainingAt(int slot) => entries[slot].Remaining;

    /// <summary>Grows the array now, as it would grow once so many buildings rested on a cooldown.</summary>
    public void MakeRoomFor(int buildings) => Doubling.MakeRoomFor(ref entries, buildings);

    /// <summary>What is left, with this frame's time taken off already if the countdowns have run in it.</summary>
    internal float Take(MetaBuilding building)
    {
        var remaining = entries[building.CooldownSlot].Remaining;
        Remove(building.CooldownSlot);
        building.CooldownSlot = -1;
        if (countedFrame == Time.Frame)
            building.MarkCounted();
        return remaining;
    }

    protected override void Update()
    {
        countedFrame = Time.Frame;
        var delta = Time.Delta;
        for (var i = 0; i < count; i++)
        {
            // As a building counts down its own: the path's multiplier times the frame at the building's pace.
            ref var entry = ref entries[i];
            entry.Remaining -= (entry.Path?.currentMultiplier ?? 1f) * (delta * entry.Pace);
            if (entry.Remaining > 0f)
                continue;
            ended.Add(entry);
            var last = --count;
            if (i != last)
                filled.Add(i);
            entries[i--] = entries[last];
            entries[last] = default;
        }
        if (ended.Count > 0)
            WakeEnded();
    }

    // Machines that started together end together, thousands in one frame: each is told only once the countdowns have
    // all run, in the order in which they ended, and asked for from memory a few turns before it is told.
    private void WakeEnded()
    {
        try
        {
            WakeEnded(CollectionsMarshal.AsSpan(filled), CollectionsMarshal.AsSpan(ended));
        }
        finally
        {
            filled.Clear();
            ended.Clear();
        }
    }

    private void WakeEnded(ReadOnlySpan<int> slots, ReadOnlySpan<Entry> woken)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (i + Cache.Lead < slots.Length && slots[i + Cache.Lead] < count)
                Cache.Prefetch(entries[slots[i + Cache.Lead]].Building, BuildingBytes);
            if (slots[i] < count)
                entries[slots[i]].Building.CooldownSlot = slots[i];
        }

        // It wakes, and its steps in this frame skip the tick, as always when a cooldown ends.
        for (var i = 0; i < woken.Length; i++)
        {
            if (i + Cache.Lead < woken.Length)
                Cache.Prefetch(woken[i + Cache.Lead].Building, BuildingBytes);
            var (building, remaining) = (woken[i].Building, woken[i].Remaining);
            building.CooldownSlot = -1;

            // One that fails must not keep those behind it asleep: their countdowns are gone already.
            try
            {
                building.EndCooldown(remaining);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Remove(int slot)
    {
        var last = --count;
        entries[slot] = entries[last];
        entries[last] = default;
        if (slot != last)
            entries[slot].Building.CooldownSlot = slot;
    }

    private struct Entry(MetaBuilding building, float remaining)
    {
        public readonly MetaBuilding Building = building;
        public readonly UpgradesDataObject? Path = building.buildingObject.upgradesDataObject;
        public readonly float Pace = building.internalMultiplier;
        public float Remaining = remaining;
    }
}
