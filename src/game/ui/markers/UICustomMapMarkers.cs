namespace Korvex;

/// <summary>The button that counts the markers, and the list that it folds out.</summary>
public sealed class UICustomMapMarkers : Component, IView
{
    private const float ListWidth = 200f;

    // Leaves the middle of an upright screen free, which is where a marker flies to.
    private const float UprightListWidth = 156f;

    private readonly Label customMarkersNumberText = Lettering(ButtonStyle).Filled(theme => theme.fontColour);

    private readonly Widget list;

    /// <param name="rows">The column that holds the markers' buttons.</param>
    public UICustomMapMarkers(Widget rows, Action toggle)
    {
        var countButton = Raised(BareButton("markers", toggle))
            .Filled(theme => theme.translucentPanelColour)
            .AsRow(Tight)
            .Padded(new Insets(Corner, 0f))
            .Holding(Icon("markers"), customMarkersNumberText);
        list = ScrollingTray(rows).Closed().Hidden();
        list.Adapting(landscape: () => list.AtMost(ListWidth), portrait: () => list.AtMost(UprightListWidth));
        View = Column(countButton.Aligned(Anchor.Right), list).Closed().Hidden();
    }

    public Widget View { get; }

    public void SetMarkers(int numberOfMarkers)
    {
        customMarkersNumberText.Text = $"{numberOfMarkers}";
        if (numberOfMarkers == 0)
            View.Closed().Hidden();
        else
            View.Reveal(true);
    }

    public void ToggleDisplay()
    {
        if (list.Visible)
            FoldAway();
        else
            list.Reveal(true);
    }

    public void FoldAway() => list.Closed().Hidden();
}
