namespace Korvex;

/// <summary>
/// Counts down the cooldowns of the buildings that rest meanwhile, side by side in one array, so that a machine that
/// only waits for its cooldown costs a few bytes a frame. A building that wakes early takes its countdown back.
/// </summary>
public sealed class Cooldowns : Singleton<Cooldowns>
{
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

            // It wakes, and its steps in this frame skip the tick, as always when a cooldown ends.
            var (building, remaining) = (entry.Building, entry.Remaining);
            Remove(i--);
            building.CooldownSlot = -1;
            building.EndCooldown(remaining);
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
