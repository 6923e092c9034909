namespace Korvex.Engine;

/// <summary>A manager of which one instance is expected, found among the active objects on first use.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static readonly List<T> Candidates = [];
    private static T? instance;

    protected Singleton() => Candidates.Add((T)this);

    /// <summary>None when no active object carries one, such as a manager of the game asked for from the menu.</summary>
    public static T? Instance =>
        instance is { IsDestroyed: false }
            ? instance
            : instance = Candidates.Find(static candidate => candidate.Owner is { IsActive: true });

    /// <summary>For callers that cannot work without it.</summary>
    public static T Required => Instance ?? throw new InvalidOperationException($"No {typeof(T).Name} is active.");

    // One that is seldom asked for would otherwise keep its whole scene in memory, however long ago that ended.
    private protected override void OnEnded()
    {
        Candidates.Remove((T)this);
        if (instance == this)
            instance = null;
    }
}
