namespace Korvex.Engine;

/// <summary>One line of the log.</summary>
/// <param name="Unhandled">Set when the line reports an exception that no game code caught.</param>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Unhandled = null);
