/*
 * Keeps two lists in step: MapMarkers holds the data, and UIMapMarkerButtons holds one pooled
 * button for each marker. CreateMarkers fills them from a given list, Keep adds to both and
 * Discard removes from both, and each of them ends in ArrangeList to sort the buttons and update
 * the count. The constructor builds the widgets and wires them to the methods that place, name and
 * delete markers. While enabled, it also answers Back and the start of edit mode, either of which
 * can end a placement.
 */
namespace Korvex;

/// <summary>The places the player has named: their list, and the controls that add, rename and delete them.</summary>
public sealed partial class UIMapMarkers : Singleton<UIMapMarkers>, IView
{
    private const int ManyMarkers = 15;

    private readonly Func<bool> isCovered;
    private readonly PoolUIMapMarkerButton buttonPool = new();
    private readonly Widget buttonList = Column(0f);
    private readonly UICustomMapMarkers uiCustomMapMarkers;
    private readonly List<UIMapMarkerButton> UIMapMarkerButtons = [];

    /// <param name="isCovered">Whether a window lies over the map, to which Back then belongs.</param>
    public UIMapMarkers(Func<bool> isCovered)
    {
        this.isCovered = isCovered;
        uiCustomMapMarkers = new(buttonList.With(buttonPool), ToggleMarkers);
        List = uiCustomMapMarkers.Mounted();
        MapLayer = Stack(Stack().With(new PoolUIMapMarkerWorld()), markerPlacementIndicator);

        addMarkerButton = PrimaryButton("markers.add", AddMarker, "marker-add");
        confirmButtons = Glass(
                Caption("markers.aim").Centred().Padded(new Insets(Gap, 0f)),
                Choices(
                    TextButton("global.cancel", CancelPlacement),
                    PrimaryButton("markers.place", ConfirmPlacement, "check")
                )
            )
            .Hidden();
        // Both lie at the bottom and share one place, because SetPlacing shows one exactly when it
        // hides the other.
        PlacementBar = Stack(Raised(addMarkerButton).At(Anchor.Bottom), confirmButtons.At(Anchor.Bottom));

        editMarkerInput.Changed += SetMarkerTitle;
        editMarkerInput.Submitted += Submit;
        addingButtons = Choices(TextButton("global.cancel", CancelMarker), PrimaryButton("global.ok", ConfirmMarker));
        editingButtons = Row(
            SquareButton("delete-marker", DeleteMarker, WhiteIcon("trash")).Set(button => button.Color = Danger),
            Choices(TextButton("global.cancel", CancelEditMarker), PrimaryButton("global.ok", ConfirmEditMarker))
                .Growing()
        );
        View = Dialog(titleText, Column(editMarkerInput, Caption("markers.hint")), addingButtons, editingButtons);
    }

    /// <summary>The dialog in which a marker is named.</summary>
    public Widget View { get; }

    /// <summary>The count button with its list.</summary>
    public Widget List { get; }

    /// <summary>The floating labels and the place indicator. It must cover the whole screen.</summary>
    public Widget MapLayer { get; }

    /// <summary>The buttons that start a marker and confirm its place.</summary>
    public Widget PlacementBar { get; }

    /// <summary>In the order of their making.</summary>
    public List<Marker> MapMarkers { get; private set; } = [];

    /// <summary>Takes over the list itself.</summary>
    public void CreateMarkers(List<Marker> markers)
    {
        MapMarkers = markers;
        // CreateMarker adds a button but leaves MapMarkers alone. It has to, since a List that is
        // changed during its own ForEach throws.
        markers.ForEach(CreateMarker);
        ArrangeList();
    }

    public void ToggleMarkers() => uiCustomMapMarkers.ToggleDisplay();

    protected override void OnEnable()
    {
        Listen(InputManager.OnBackButtonPressed, () => BackPressed().Forget());
        Listen(EditMode.OnEnterEditMode, CancelPlacement);
    }

    /// <summary>
    /// Goes from the topmost thing down: an error dialogue keeps Back to itself, then an open
    /// marker input is closed, and only then is a placement cancelled, unless a window covers the
    /// map.
    /// </summary>
    private async Task BackPressed()
    {
        if (UIErrorDialogue.IsShowing)
            return;
        if (MarkerInputOpen())
            CloseUI();
        else if (addingMarker && !isCovered())
        {
            // addingMarker stays true during this wait, so other code that reads it on the same
            // Back still finds a placement under way.
            await Delay(CancelDelaySeconds);
            CancelPlacement();
        }
    }

    private void Keep(Marker added)
    {
        MapMarkers.Add(added);
        // Counted after the Add, so the fifteenth marker itself reports the achievement. Later
        // ones report it again while the count is 15 or more.
        if (MapMarkers.Count >= ManyMarkers)
            Achievements.ReportAchievement(Achievements.Achievement.mapMarkers15);
        CreateMarker(added);
        ArrangeList();
    }

    private void Discard(UIMapMarkerButton button)
    {
        MapMarkers.Remove(button.marker);
        UIMapMarkerButtons.Remove(button);
        // The label goes before the button returns to the pool, because CreateMarker may take that
        // button out again for another marker.
        button.RemoveLabel();
        buttonPool.ReturnToObjectPool(button);
        ArrangeList();
    }

    private void CreateMarker(Marker shown)
    {
        var button = buttonPool.GetFromObjectPool();
        button.SetMapMarker(shown);
        UIMapMarkerButtons.Add(button);
    }

    /// <summary>
    /// Moving each button to the end in sorted order leaves them all sorted, while both lists keep
    /// the order of making. Ordinal comparison puts capitals first, so "Zinc" comes before "alloy";
    /// equal titles stay in the order of making, as OrderBy is stable.
    /// </summary>
    private void ArrangeList()
    {
        foreach (var button in UIMapMarkerButtons.OrderBy(button => button.marker.markerTitle, StringComparer.Ordinal))
            button.View.SetAsLastSibling();
        uiCustomMapMarkers.SetMarkers(MapMarkers.Count);
    }
}
