namespace Korvex;

// The buttons that choose what is shown and how.
public sealed partial class KorvexStatistics
{
    private static readonly LocalizedText[] UnitNames =
    [
        "statistics.unit.second",
        "statistics.unit.minute",
        "statistics.unit.hour",
    ];

    private readonly Button timerButton;
    private readonly Button orderButton;
    private readonly Button tierButton;
    private readonly Button gridButton;
    private bool tierView = true;
    private int currentTerViewed;

    public TimerValue TimerValue { get; private set; }
    public StatsOrder StatsOrder { get; private set; }

    public void ToggleSubPanel(int index)
    {
        currentTerViewed = index;
        statDescription.Bind(subPanels[index].localisedString);
        foreach (var (place, panel) in subPanels.Index())
        {
            panel.Show(place == index, tierView);
            Tint(panel.statButton, place == index);
        }
    }

    public void SetTierView(bool on)
    {
        if (tierView == on)
            return;
        tierView = on;
        RefreshColours();
    }

    public void ChangeTimerValue()
    {
        TimerValue = (TimerValue)(((int)TimerValue + 1) % UnitNames.Length);
        timerButton.Widgets.ToList().OfType<Label>().Single().Bind(UnitNames[(int)TimerValue]);
        OnTimerValueChanged.Raise();
    }

    public void ChangeStatsOrdering()
    {
        StatsOrder = StatsOrder == StatsOrder.HighToLow ? StatsOrder.LowToHigh : StatsOrder.HighToLow;
        RefreshColours();
        OnOrderChanged.Raise();
    }

    private static void Tint(Button button, bool isSelected)
    {
        var theme = ThemeManager.theme;
        var (plate, ink) = isSelected
            ? (theme.settingsPageButtonSelected, theme.settingsPageButtonSelectedText)
            : (theme.settingsPageButtonUnselected, theme.fontColour);
        button.TweenColor(plate, Panels.FadeSeconds);
        foreach (var face in button.Widgets.ToList().OfType<Graphic>())
            face.TweenColor(ink, Panels.FadeSeconds);
    }

    private void RefreshColours()
    {
        Tint(tierButton, tierView);
        Tint(gridButton, !tierView);
        Tint(orderButton, StatsOrder == StatsOrder.HighToLow);
        Tint(timerButton, isSelected: false);
        ToggleSubPanel(currentTerViewed);
    }
}
