/*
 * Keeps the last 50 figures of a shape for its chart and passes each sample on to the matching
 * cell in the grid. InitStat comes first, since it makes that cell; UpdateStat then stores samples
 * whether or not the panel is open, but redraws the chart only when it is.
 */
namespace Korvex;

/// <summary>A row of the statistics: a shape, its figure, and a chart of the latest samples.</summary>
public sealed class UIStatisticTier : StatisticEntry
{
    private const int ChartLength = 50;
    private const float PictureSize = 44f;
    private const float FigureWidth = 96f;
    private const float SecondsPerBatch = 0.2f;
    private const float lowestValue = 0.000001f;
    private const float SmallestRate = 0.1f;

    private readonly LineChart chart = new(ChartLength) { LowestTop = SmallestRate, Height = PictureSize };
    private readonly float[] allValues = [.. Enumerable.Repeat(lowestValue, ChartLength)];
    public UIStatisticGrid gridVersion { get; private set; } = null!;
    private Routine? delayToggle;
    private int spawnedIndex;

    public UIStatisticTier()
        : base(PictureSize)
    {
        chart.Filled(theme => theme.linkColor);
        View = Well(shapeImage, statsText.Sized(FigureWidth, null), chart.Growing()).AsRow().Named("statistic-row");
    }

    public override Widget View { get; }

    /// <param name="batch">Charts are brought up to date batch by batch when the panel opens.</param>
    public void InitStat(string shapeCode, StatType statType, int batch)
    {
        spawnedIndex = batch;
        shapeImage.Show(shapeCode);
        gridVersion = KorvexStatistics.Required.SubPanelOf(statType).Cells.Add(new UIStatisticGrid(shapeCode));
    }

    public void UpdateStat(StatisticStatValues values)
    {
        // Drops the oldest figure and moves the rest one place down, so 1, 2, 3 with a new 4
        // becomes 2, 3, 4; the span copy copes with the overlap.
        allValues.AsSpan(1).CopyTo(allValues);
        allValues[^1] = values.Value;
        Take(values);
        gridVersion.InitGridStat(values);
        if (uiOpen)
            UpdateChartVisual();
    }

    public void UpdateChartVisual() => chart.Plot(allValues);

    protected override void StatsToggled(bool isOpen)
    {
        base.StatsToggled(isOpen);
        // Cancels a redraw still waiting from an earlier opening, so that closing the panel in
        // time prevents it.
        delayToggle?.Stop();
        if (isOpen)
            delayToggle = StartRoutine(RedrawInTurn());
    }

    private IEnumerator<Wait> RedrawInTurn()
    {
        // Spreads the redraws over time: batch 3 waits 0.6 seconds.
        yield return Wait.Seconds(spawnedIndex * SecondsPerBatch);
        UpdateChartVisual();
    }
}
