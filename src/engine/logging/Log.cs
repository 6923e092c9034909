namespace Korvex.Engine;

/// <summary>Writes to a size-capped file in the data folder; the host shows warnings and errors as well.</summary>
public static class Log
{
    /// <summary>Raised for every line written on the main thread.</summary>
    public static readonly GlobalEvent<LogEntry> OnEntry = new();

    private static readonly Lock Writing = new();
    private static IHost? host;
    private static CappedFile? file;
    private static int mainThreadId;
    private static bool isAnnouncing;

    /// <summary>Off by default. Test it before building a debug line on a hot path.</summary>
    public static bool IsDebugOn { get; set; }

    public static void Debug(string message)
    {
        if (IsDebugOn)
            Write(new(LogLevel.Debug, message));
    }

    public static void Info(string message) => Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    /// <summary>For an exception that nothing expected. A failure that is handled is an <see cref="Error"/>.</summary>
    public static void Exception(Exception exception)
    {
        Write(new(LogLevel.Error, exception.ToString(), exception));
        // What the frames do decides whether the application starts; work on the side only loses its own result.
        if (Environment.CurrentManagedThreadId == mainThreadId)
            Application.NoteUnexpected(exception);
    }

    internal static void Open(IHost on)
    {
        (host, IsDebugOn, mainThreadId) = (on, false, Environment.CurrentManagedThreadId);
        file = new CappedFile(Path.Combine(on.DataFolder, "korvex.log"));
    }

    internal static void Close()
    {
        lock (Writing)
        {
            file?.Dispose();
            (host, file) = (null, null);
        }
    }

    private static void Write(LogEntry entry)
    {
        lock (Writing)
        {
            if (host is null)
                return;
            file?.AppendLine($"{host.UtcNow:u} {entry.Level, -7} {entry.Message}");
            if (entry.Level >= LogLevel.Warning)
                host.Report(entry);
        }

        // A listener that logs, or fails, must not be told about that in turn.
        if (Environment.CurrentManagedThreadId != mainThreadId || isAnnouncing)
            return;
        isAnnouncing = true;
        OnEntry.Raise(entry);
        isAnnouncing = false;
    }
}
