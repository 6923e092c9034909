/*
 * Steps iterators along with the frames. Start runs the first step at once and lists the routine
 * only if it is still going; RunAll then resumes it in whichever of its two passes the current
 * wait asks for, normal or end of frame. Both go through Resume, which ends a routine that throws.
 */
namespace Korvex.Engine;

/// <summary>
/// A sequence of steps spread over frames, written as an iterator that yields its waits. One that is ended early is
/// dropped where it stands, without running its finally blocks.
/// </summary>
public sealed class Routine
{
    private static readonly List<Routine> Running = [];

    private readonly Component owner;
    private readonly int deactivations;
    private IEnumerator<Wait>? steps;
    private int lastStepFrame;

    static Routine() => Statics.ResetWith(Running.Clear);

    private Routine(Component owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps;
        deactivations = owner.Deactivations;
    }

    /// <summary>
    /// A change in the owner's Deactivations since the start ends the routine for good, even if the
    /// owner becomes active again.
    /// </summary>
    public bool IsRunning => steps is not null && owner.Deactivations == deactivations && !owner.IsDestroyed;

    public void Stop() => steps = null;

    internal static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.Resume(isFirstStep: true);
        if (routine.IsRunning)
            Running.Add(routine);
        return routine;
    }

    internal static void RunAll(bool atEndOfFrame)
    {
        // Routines started during this pass lie beyond the count and wait. Ended ones are removed
        // only after the end-of-frame loop.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var routine = Running[i];
            if (!routine.IsRunning || routine.steps!.Current.IsEndOfFrame != atEndOfFrame)
                continue;
            // Keeps a routine that has already stepped in this frame from stepping twice.
            if (atEndOfFrame || routine.lastStepFrame != Time.Frame)
                routine.Resume(isFirstStep: false);
        }
        if (atEndOfFrame)
            Running.RemoveAll(static routine => !routine.IsRunning);
    }

    private void Resume(bool isFirstStep)
    {
        try
        {
            if (!isFirstStep && !steps!.Current.IsOver)
                return;
            lastStepFrame = Time.Frame;
            do
            {
                // A condition that already holds leads straight to the next step, without losing a
                // frame.
                if (!steps!.MoveNext())
                    Stop();
            } while (IsRunning && steps!.Current.IsAlreadyMet);
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }
}
