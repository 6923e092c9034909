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

    // A young collection reads the marks of all old objects that point at young ones, so even one that moves nothing
    // takes longer the more the game holds: beyond this, longer than a step may take, and stepping would only add
    // collections to those that the runtime takes anyway.
    private const long MostHeld = 256L << 20;

    // A frame that has taken this long before its drawing has no room for one; a later frame will.
    private static readonly TimeSpan FrameRoom = TimeSpan.FromMilliseconds(8);

    // Yet a run of full frames waits no longer than this many steps: more would take longer than any frame may.
    private const int MostSteps = 4;

    // A collection that took longer than this makes the steps longer, and fewer.
    private static readonly TimeSpan LongestPause = TimeSpan.FromMilliseconds(12);

    private readonly SteppedCollections collections = new(Step);
    private int stepsApart = 1;

    protected override void LateUpdate()
    {
        // A rebuild behind the loading screen collects in steps of its own.
        if (SplashLoadScreenManager.IsBlocking)
            return;
        collections.LookAgain();
        if (collections.IsFullCollectionRunning || !collections.IsDue() || !collections.IsOverdue(stepsApart))
            return;
        if (GC.GetTotalMemory(forceFullCollection: false) > MostHeld)
            return;
        if (Time.SpentInFrame >= FrameRoom && !collections.IsOverdue(stepsApart * MostSteps))
            return;
        var before = GC.GetTotalPauseDuration();
        collections.Collect();
        var took = GC.GetTotalPauseDuration() - before;
        if (took > LongestPause)
            stepsApart *= 2;
        else if (took < LongestPause / 2)
            stepsApart = Math.Max(1, stepsApart / 2);
    }
}
