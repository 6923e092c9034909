/*
 * Keeps the choices behind the statistics buttons: the kind shown, rows or cells, the unit and the
 * order. A change of view, order or colour goes through RefreshColours, which tints the buttons
 * and ends in ToggleSubPanel, so the panels follow as well. Unit and order also raise events,
 * after the new value is in place for listeners to read.
 */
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
    private Color selected;
    private Color deSelected;
    private Color persistent;
    private bool tierView = true;
    /// <summary>
    /// An index into subPanels, remembered so that RefreshColours can apply the same choice again.
    /// </summary>
    private int currentTerViewed;

    public TimerValue TimerValue { get; private set; }
    public StatsOrder StatsOrder { get; private set; }

    /// <summary>
    /// The index must be a place in subPanels. Showing the current one again is normal, and is how
    /// a new view or colour reaches the panels.
    /// </summary>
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
        // Wraps round: from 2, (2 + 1) % 3 gives 0. UnitNames therefore needs one name for each
        // unit, in the order of the enum's values.
        TimerValue = (TimerValue)(((int)TimerValue + 1) % UnitNames.Length);
        timerButton.Wording.Bind(UnitNames[(int)TimerValue]);
        OnTimerValueChanged.Raise();
    }

    public void ChangeStatsOrdering()
    {
        StatsOrder = StatsOrder == StatsOrder.HighToLow ? StatsOrder.LowToHigh : StatsOrder.HighToLow;
        // The order button is lit for high to low and unlit for low to high.
        RefreshColours();
        OnOrderChanged.Raise();
    }

    public void SetSelectedColour(Color colour) => SetColour(ref selected, colour);

    public void SetDeselectedColour(Color colour) => SetColour(ref deSelected, colour);

    /// <summary>For the button that steps through the units, and so is neither on nor off.</summary>
    public void SetPersistentColour(Color colour) => SetColour(ref persistent, colour);

    private static void Tint(Button button, Color plate, Color ink)
    {
        button.TweenColor(plate, Panels.FadeSeconds);
        foreach (var face in button.Widgets.ToList().OfType<Graphic>())
            face.TweenColor(ink, Panels.FadeSeconds);
    }

    private void Tint(Button button, bool isSelected) =>
        Tint(
            button,
            isSelected ? selected : deSelected,
            isSelected ? ThemeManager.theme.settingsPageButtonSelectedText : ThemeManager.theme.fontColour
        );

    /// <summary>
    /// Each call refreshes all the buttons, and only the last does so with all three new colours.
    /// The lettering is read from ThemeManager.theme, which must already be the new theme by then.
    /// </summary>
    private void TakeColours(ThemeDataObject theme)
    {
        SetSelectedColour(theme.settingsPageButtonSelected);
        SetDeselectedColour(theme.settingsPageButtonUnselected);
        SetPersistentColour(theme.settingsPageButtonUnselected);
    }

    private void SetColour(ref Color slot, Color colour)
    {
        slot = colour;
        RefreshColours();
    }

    private void RefreshColours()
    {
        Tint(tierButton, tierView);
        Tint(gridButton, !tierView);
        Tint(orderButton, StatsOrder == StatsOrder.HighToLow);
        Tint(timerButton, persistent, ThemeManager.theme.fontColour);
        ToggleSubPanel(currentTerViewed);
    }
}
