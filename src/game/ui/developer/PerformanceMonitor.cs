namespace Korvex;

/// <summary>How long frames take, how much there is to simulate, and how much memory that needs.</summary>
public sealed class PerformanceMonitor : Readings
{
    private const double Megabyte = 1 << 20;
    private const float MonitorWidth = 230f;

    private double lastFrameAt = Time.RealNow;
    private int frames;
    private double totalSeconds;
    private double longestSeconds;

    public PerformanceMonitor() => View = Glass(Text).Sized(MonitorWidth, null).Untouchable().Hidden();

    public override Widget View { get; }

    // The engine's own frame time is capped, and would hide the very stalls that this is for.
    protected override void Update()
    {
        var seconds = Time.RealNow - lastFrameAt;
        lastFrameAt = Time.RealNow;
        if (View.Visible)
            (frames, totalSeconds, longestSeconds) = (
                frames + 1,
                totalSeconds + seconds,
                Math.Max(longestSeconds, seconds)
            );
    }

    protected override void Refresh()
    {
        var buildings = BuildingsManager.Instance?.GetActualSpawnedBuildings().Count ?? 0;
        Text.Text = FormattableString.Invariant(
            $"""
            {frames / totalSeconds:F0} fps of {Application.TargetFrameRate}
            Frame {1000 * totalSeconds / frames:F1} ms, worst {1000 * longestSeconds:F1} ms
            {buildings:N0} buildings, {ItemManager.activeItems.Count:N0} items
            Heap {GC.GetTotalMemory(false) / Megabyte:F0} MB, process {Environment.WorkingSet / Megabyte:F0} MB
            Collections {GC.CollectionCount(0)}, full {GC.CollectionCount(GC.MaxGeneration)}
            """
        );
        (frames, totalSeconds, longestSeconds) = (0, 0.0, 0.0);
    }
}
