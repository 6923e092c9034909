/*
 * Packs both arguments into one tuple, so the base's single-argument dispatch can hand them to a
 * lambda that captures nothing.
 */
namespace Korvex.Engine;

/// <inheritdoc/>
public sealed class GlobalEvent<T1, T2> : GlobalEventBase
{
    public void Add(Action<T1, T2> handler) => Register(handler);

    public void Remove(Action<T1, T2> handler) => Unregister(handler);

    public void Raise(T1 first, T2 second) =>
        Dispatch((first, second), static (handler, pair) => ((Action<T1, T2>)handler)(pair.first, pair.second));
}
