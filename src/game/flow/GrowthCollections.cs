namespace Korvex;

/// <summary>
/// Collects what a factory makes as it grows, a little at a time, at the end of a frame that has room for it. Left to
/// itself, the runtime waits until tens of megabytes have been made. Much of what a growing factory makes lives on (the
/// buildings of a paste, chains and queues that settle at their size in the first minutes of play), and one collection
/// then moves all of it at once, in the frame of a paste or a drag. A factory that only runs makes next to nothing, so
/// then none of these is ever due.
/// </summary>
public sealed class GrowthCollections : Component
{
    // What such a collection moves in a few milliseconds, most of what is made meanwhile living on.
    private const long Step = 2L << 20;

    // A frame that has taken this long before its drawing has no room for one; a later frame will.
    private static readonly TimeSpan FrameRoom = TimeSpan.FromMilliseconds(8);

    // Yet a run of full frames waits no longer than this many steps: more would take longer than any frame may.
    private const int MostSteps = 4;

    private readonly SteppedCollections collections = new(Step);

    protected override void LateUpdate()
    {
        // A rebuild behind the loading screen collects in steps of its own.
        if (SplashLoadScreenManager.IsBlocking)
            return;
        collections.LookAgain();
        if (collections.IsFullCollectionRunning || !collections.IsDue())
            return;
        if (Time.SpentInFrame < FrameRoom || collections.IsOverdue(MostSteps))
            collections.Collect();
    }
}
