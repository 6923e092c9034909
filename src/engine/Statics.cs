namespace Korvex.Engine;

/// <summary>
/// Puts static state back to how a new process finds it, so that one process can start the application many times.
/// </summary>
public static class Statics
{
    private static readonly List<Action> Resets = [];

    /// <summary>Call once, from the static constructor of the type that owns the state.</summary>
    public static void ResetWith(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void Reset()
    {
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }
}
