namespace Korvex;

/// <summary>
/// Collects the garbage of a huge save's reading or rebuild in small steps, at moments of the main thread's choosing,
/// rather than leaving the runtime to do so whenever its allowance runs out. Nearly all that they make lives on, so a
/// collection takes about as long as what was made since the one before, and would come on top of a whole frame.
/// </summary>
/// <param name="step">
/// How much may be made between two collections. By default what a collection of the new part of a huge factory moves
/// in a few milliseconds, well within a frame's budget.
/// </param>
internal sealed class SteppedCollections(long step = 6L << 20)
{
    private long allocatedAtLast = GC.GetTotalAllocatedBytes();
    private int countAtLast = GC.CollectionCount(0);

    // A full collection runs beside the game now and then, and one asked for meanwhile would wait for much of it.
    private int fullCountDone = GC.CollectionCount(2);
    private (long, long) fullDone = LastFullCollections();

    public bool IsDue()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (GC.CollectionCount(0) != countAtLast)
        {
            // The runtime came first.
            (allocatedAtLast, countAtLast) = (allocated, GC.CollectionCount(0));
            return false;
        }
        return allocated - allocatedAtLast > step && GC.CollectionCount(2) == fullCountDone;
    }

    /// <summary>Whether <see cref="IsDue"/> has been so for a few steps already.</summary>
    public bool IsOverdue(int steps) => GC.GetTotalAllocatedBytes() - allocatedAtLast > steps * step;

    public void Collect()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        (allocatedAtLast, countAtLast) = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(0));
    }

    /// <summary>
    /// Whether a full collection has begun since the last one that is known to have ended, as it stood at the start
    /// of the frame. The collections that the runtime starts meanwhile take longer too.
    /// </summary>
    public bool IsFullCollectionRunning { get; private set; }

    /// <summary>At the start of a frame.</summary>
    public void LookAgain()
    {
        if (GC.CollectionCount(2) == fullCountDone)
        {
            IsFullCollectionRunning = false;
            return;
        }
        var done = LastFullCollections();
        IsFullCollectionRunning = done == fullDone;
        if (!IsFullCollectionRunning)
            (fullCountDone, fullDone) = (GC.CollectionCount(2), done);
    }

    private static (long Background, long Blocking) LastFullCollections() =>
        (GC.GetGCMemoryInfo(GCKind.Background).Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
}
