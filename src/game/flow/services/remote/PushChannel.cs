namespace Korvex;

/// <summary>Where a platform's push service delivers, on the main thread. A desktop has no such service.</summary>
public static class PushChannel
{
    public static readonly GlobalEvent<string> OnTokenReceived = new();

    /// <summary>Carries the sender.</summary>
    public static readonly GlobalEvent<string> OnMessageReceived = new();
    public static readonly GlobalEvent<ConfigUpdate> OnConfigUpdate = new();

    /// <summary>The remote values that have changed, or why none could be had.</summary>
    public sealed record ConfigUpdate(IReadOnlyDictionary<string, string> Values, string? Error = null);
}
