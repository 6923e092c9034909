/*
 * Keeps the latest log entries in a queue and shows them as one text in a scroll view. Keep adds
 * entries as the log raises them, while Refresh, timed by Readings, rebuilds the text from the
 * whole queue.
 */
namespace Korvex;

/// <summary>The end of the log. It follows new lines unless the reader has scrolled back.</summary>
public sealed class LogConsole : Readings
{
    private const int KeptLines = 100;
    private const int LongestLine = 400;
    private const float ConsoleHeight = 150f;

    private readonly Queue<LogEntry> entries = new();
    private readonly ScrollView scroll;
    private readonly UIRebuildLayout layout;
    private LogEntry? latest;

    public LogConsole()
    {
        scroll = Scroll(Text);
        View = Glass(scroll.Growing()).Padded(new Insets(Wide, Gap)).Sized(null, ConsoleHeight).Hidden();
        layout = View.AddComponent(new UIRebuildLayout(View));
    }

    public override Widget View { get; }

    protected override void OnEnable() => Listen(Log.OnEntry, Keep);

    protected override void Refresh()
    {
        // More than one unit above the end counts as scrolled back: the text then stands still,
        // though the queue goes on changing.
        if (scroll.Offset < scroll.Range - 1f)
            return;

        Text.Text = string.Join('\n', entries.Select(LineOf));
        layout.RecalculateLayout();
        // The range covers the new text only after the layout above has run.
        scroll.Offset = scroll.Range;
    }

    private static string LineOf(LogEntry entry)
    {
        var message = entry.Message.Length > LongestLine ? $"{entry.Message[..LongestLine]}…" : entry.Message;
        return entry.Level >= LogLevel.Warning ? $"{entry.Level}: {message}" : message;
    }

    private void Keep(LogEntry entry)
    {
        // A line that repeats would push all the others out.
        if (entry == latest)
            return;

        // Also remembers the entry for the next comparison, so just consecutive repeats are
        // dropped.
        entries.Enqueue(latest = entry);
        if (entries.Count > KeptLines)
            entries.Dequeue();
    }
}
