namespace Korvex.Engine;

/// <inheritdoc/>
public sealed class GlobalEvent : GlobalEventBase
{
    public void Add(Action handler) => Register(handler);

    public void Remove(Action handler) => Unregister(handler);

    public void Raise() => Dispatch(default(ValueTuple), static (handler, _) => ((Action)handler)());
}

/// <inheritdoc/>
public sealed class GlobalEvent<T> : GlobalEventBase
{
    public void Add(Action<T> handler) => Register(handler);

    public void Remove(Action<T> handler) => Unregister(handler);

    public void Raise(T argument) => Dispatch(argument, static (handler, value) => ((Action<T>)handler)(value));
}

/// <inheritdoc/>
public sealed class GlobalEvent<T1, T2> : GlobalEventBase
{
    public void Add(Action<T1, T2> handler) => Register(handler);

    public void Remove(Action<T1, T2> handler) => Unregister(handler);

    public void Raise(T1 first, T2 second) =>
        Dispatch((first, second), static (handler, pair) => ((Action<T1, T2>)handler)(pair.first, pair.second));
}
