/*
 * Carries the argument through the base's dispatch beside each handler, so the static lambda needs
 * no closure.
 */
namespace Korvex.Engine;

/// <inheritdoc/>
public sealed class GlobalEvent<T> : GlobalEventBase
{
    public void Add(Action<T> handler) => Register(handler);

    public void Remove(Action<T> handler) => Unregister(handler);

    public void Raise(T argument) => Dispatch(argument, static (handler, value) => ((Action<T>)handler)(value));
}
