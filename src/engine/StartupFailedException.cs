namespace Korvex.Engine;

/// <summary>The application could not get as far as it promised to: it failed or stalled on its way up.</summary>
public sealed class StartupFailedException(string reason, Exception? cause = null) : Exception(reason, cause);
