/*
 * Registers parameterless handlers as plain delegates and casts each back to Action when the event
 * is raised.
 */
namespace Korvex.Engine;

/// <inheritdoc/>
public sealed class GlobalEvent : GlobalEventBase
{
    public void Add(Action handler) => Register(handler);

    public void Remove(Action handler) => Unregister(handler);

    public void Raise() => Dispatch(default(ValueTuple), static (handler, _) => ((Action)handler)());
}
