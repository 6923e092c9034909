namespace Korvex.Engine;

/// <summary>What a request may cost, and where it may go.</summary>
/// <param name="Seconds">Real time on the engine's clock, for everything from connecting to reading.</param>
/// <param name="Bytes">After unpacking.</param>
/// <param name="Allows">Asked, on any thread, about the first address and about every redirect.</param>
public sealed record WebLimits(float Seconds, int Bytes, Func<Uri, bool> Allows);
