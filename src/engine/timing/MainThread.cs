/*
 * Queues the callbacks of awaits from whatever thread posts them, until RunPosted runs them in
 * order on the thread that calls it.
 */
using System.Collections.Concurrent;

namespace Korvex.Engine;

/// <summary>Brings every await back to the frame loop.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = [];

    public bool IsIdle => posted.IsEmpty;

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        // The count is taken beforehand, so callbacks posted by these callbacks wait for the next
        // call.
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var next); left--)
        {
            try
            {
                next.Callback(next.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
