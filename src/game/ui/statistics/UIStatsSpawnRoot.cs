namespace Korvex;

/// <summary>A scrolling list of rows or cells that keeps them in the chosen order.</summary>
public sealed class UIStatsSpawnRoot(Widget container) : Component, IView
{
    private readonly List<StatisticEntry> entries = [];

    public Widget View { get; } = Stack(Scroll(container)).Closed().Hidden();

    public T Add<T>(T entry)
        where T : StatisticEntry
    {
        container.Add(entry.Owner is null ? entry.Mounted() : entry.View);
        entries.Add(entry);
        return entry;
    }

    protected override void OnEnable()
    {
        Listen(KorvexStatistics.OnOrderChanged, Sort);
        Listen(KorvexStatistics.OnStatsUpdated, Sort);
        Listen(KorvexStatistics.OnStatsToggled, _ => Sort());
    }

    private void Sort()
    {
        var statistics = KorvexStatistics.Required;
        if (!statistics.UiStatsToggled)
            return;

        // A stable sort, so that shapes with the same figure do not trade places with every sample.
        var sign = statistics.StatsOrder == StatsOrder.HighToLow ? -1f : 1f;
        foreach (var entry in entries.OrderBy(entry => sign * entry.lastReadValue))
            entry.View.SetAsLastSibling();
    }
}
