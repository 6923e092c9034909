namespace Korvex.Engine;

/// <summary>
/// The handlers of a global event; keep such events in static fields only. A handler added twice runs twice, and one
/// removal takes all its registrations. One added while the event is raised does not run in that round, and one that
/// throws is logged without stopping the others.
/// </summary>
public abstract class GlobalEventBase
{
    private readonly LinkedList<Registration> registrations = [];
    private readonly Dictionary<Delegate, LinkedListNode<Registration>> latest = [];
    private Registration[]? snapshot;

    private protected GlobalEventBase() =>
        Statics.ResetWith(() =>
        {
            registrations.Clear();
            latest.Clear();
            snapshot = null;
        });

    internal void Register(Delegate handler)
    {
        latest[handler] = registrations.AddLast(new Registration(handler, latest.GetValueOrDefault(handler)));
        snapshot = null;
    }

    internal void Unregister(Delegate handler)
    {
        if (!latest.Remove(handler, out var node))
            return;
        for (; node is not null; node = node.Value.Earlier)
        {
            node.Value.IsRemoved = true;
            registrations.Remove(node);
        }
        snapshot = null;
    }

    private protected void Dispatch<TArguments>(TArguments arguments, Action<Delegate, TArguments> call)
    {
        foreach (var registration in snapshot ??= [.. registrations])
        {
            try
            {
                if (!registration.IsRemoved)
                    call(registration.Handler, arguments);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private sealed class Registration(Delegate handler, LinkedListNode<Registration>? earlier)
    {
        public Delegate Handler => handler;

        /// <summary>The previous registration of the same handler.</summary>
        public LinkedListNode<Registration>? Earlier => earlier;

        public bool IsRemoved { get; set; }
    }
}
