/*
 * Keeps pending waits ordered by due time: Start queues one, and CompleteDue has to be called
 * repeatedly to finish those that Time.RealNow has reached.
 */
namespace Korvex.Engine;

/// <summary>Awaited waits on the engine's real-time clock. Each lasts at least until the next frame.</summary>
internal static class Delays
{
    private static readonly PriorityQueue<(TaskCompletionSource, IDestroyable?), (double Due, long Order)> Waiting =
        new();
    private static long started;

    static Delays() => Statics.ResetWith(Waiting.Clear);

    public static Task Start(float seconds, IDestroyable? owner)
    {
        var done = new TaskCompletionSource();
        // BitIncrement puts even a zero wait just past the present clock; the counter lets equal
        // due times finish in starting order.
        Waiting.Enqueue((done, owner), (Math.BitIncrement(Time.RealNow + seconds), started++));
        return done.Task;
    }

    public static void CompleteDue()
    {
        while (Waiting.TryPeek(out _, out var next) && next.Due <= Time.RealNow)
        {
            var (done, owner) = Waiting.Dequeue();
            // With its owner destroyed, the task stays incomplete, so its awaiter does not resume.
            if (owner is not { IsDestroyed: true })
                done.SetResult();
        }
    }
}
