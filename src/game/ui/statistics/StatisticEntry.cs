/*
 * Keeps the latest sample of a shape and turns it into text. Take stores a sample at any time but
 * refreshes the label only while the panel is open; StatsToggled makes up for the skipped
 * refreshes on opening, and a change of time unit refreshes too. Subclasses feed samples in
 * through Take and extend the two virtual methods.
 */
namespace Korvex;

/// <summary>What rows and cells of the statistics share: a shape and its latest figure.</summary>
public abstract class StatisticEntry(float pictureSize) : Component, IView
{
    private const int LargestPlainNumber = 999;

    private static readonly LocalizedText statsPerSecond = "statistics.per-second";
    private static readonly LocalizedText statsPerMinute = "statistics.per-minute";
    private static readonly LocalizedText statsPerHour = "statistics.per-hour";

    public abstract Widget View { get; }
    public StatisticStatValues currentValues { get; private set; }
    public float lastReadValue => currentValues.Value;

    protected ShapeImage shapeImage { get; } = new(pictureSize);
    protected Label statsText { get; } = Heading().OneLine();
    protected static bool uiOpen => KorvexStatistics.Required.UiStatsToggled;

    public static string TextOf(StatisticStatValues values, TimerValue unit)
    {
        // A stored amount wins over the rates and is shown without a unit; with nothing stored,
        // the rate for the chosen unit is used.
        if (values.storageValue != 0)
            return values.storageValue.FormatBigNumber();
        var (template, rate) = unit switch
        {
            TimerValue.PerSecond => (statsPerSecond, values.itemsPerSecond),
            TimerValue.PerMinute => (statsPerMinute, values.itemsPerMinute),
            _ => (statsPerHour, values.itemsPerHour),
        };

        // Six digits, because the seventh of a product of floats is noise: 16.3 a second are 978 a minute.
        var figure =
            rate > LargestPlainNumber ? ((uint)rate).FormatBigNumber() : FormattableString.Invariant($"{rate:G6}");
        // Above 999 the fraction is cut before formatting, so 1234.7 goes in as 1234, while 16.3
        // stays 16.3.
        return template.With("<shapes>", figure);
    }

    protected override void OnEnable()
    {
        Listen(KorvexStatistics.OnTimerValueChanged, RefreshText);
        Listen(KorvexStatistics.OnStatsToggled, StatsToggled);
    }

    protected void Take(StatisticStatValues values)
    {
        currentValues = values;
        if (uiOpen)
            RefreshText();
    }

    protected virtual void RefreshText() =>
        statsText.Bind(() => TextOf(currentValues, KorvexStatistics.Required.TimerValue));

    protected virtual void StatsToggled(bool isOpen)
    {
        if (isOpen)
            RefreshText();
    }
}
