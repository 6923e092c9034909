namespace Korvex;

/// <summary>Writes a report into the data folder for an exception that nothing caught. Any thread may call it.</summary>
public sealed class CrashReporter(IHost host)
{
    public const string FileName = "crashes.log";

    private readonly Lock writing = new();
    private readonly HashSet<(Type, string? Trace)> reported = [];

    public bool ReportsAsFatal { get; set; }

    public void Report(Exception exception)
    {
        lock (writing)
        {
            // A fault that comes back every frame would soon push every other report out of the file.
            var cause = exception.GetBaseException();
            if (!reported.Add((cause.GetType(), cause.StackTrace)))
                return;

            using var file = new CappedFile(Path.Combine(host.DataFolder, FileName));
            file.AppendLine(
                $"""
                --- {(ReportsAsFatal ? "Fatal error" : "Error")} at {host.UtcNow:u}
                Version: {KorvexVersion.Text}
                System: {host.Device.OperatingSystem}, {host.Device.ProcessorType}, {host.Device.MemoryMegabytes} MB
                {exception}

                """
            );
        }
    }
}
