namespace Korvex;

/// <summary>A scrolling list of rows or cells that keeps them in the chosen order.</summary>
public sealed class UIStatsSpawnRoot(Widget container) : Component, IView
{
    private readonly List<StatisticEntry> entries = [];
    private readonly Dictionary<SceneObject, StatisticEntry> entriesByView = [];

    public Widget View { get; } = Stack(Scroll(container)).Closed().Hidden();

    public T Add<T>(T entry)
        where T : StatisticEntry
    {
        container.Add(entry.Owner is null ? entry.Mounted() : entry.View);
        entries.Add(entry);
        entriesByView.Add(entry.View, entry);
        return entry;
    }

    /// <summary>
    /// Moves one entry whose figure has just changed to its place among the others, which are in order already. A pass
    /// samples one shape a frame, so without this an open panel would show its new figures out of order until the pass
    /// ends.
    /// </summary>
    public void Place(StatisticEntry entry)
    {
        var statistics = KorvexStatistics.Required;
        if (!statistics.UiStatsToggled)
            return;

        // Where it may stand: after every entry that ranks before it, and before every entry that ranks after it.
        var rank = RankOf(entry, statistics.StatsOrder);
        var (others, at, lowest, highest) = (0, -1, 0, 0);
        foreach (var child in container.Children)
        {
            if (child == entry.View)
                at = others;
            else if (entriesByView.TryGetValue(child, out var other))
            {
                var order = RankOf(other, statistics.StatsOrder).CompareTo(rank);
                (others, lowest, highest) = (others + 1, lowest + (order < 0 ? 1 : 0), highest + (order <= 0 ? 1 : 0));
            }
        }
        if (at >= 0 && (at < lowest || at > highest))
            entry.View.SetSiblingIndex(highest);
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
        foreach (var entry in entries.OrderBy(entry => RankOf(entry, statistics.StatsOrder)))
            entry.View.SetAsLastSibling();
    }

    private static float RankOf(StatisticEntry entry, StatsOrder order) =>
        order == StatsOrder.HighToLow ? -entry.lastReadValue : entry.lastReadValue;
}
