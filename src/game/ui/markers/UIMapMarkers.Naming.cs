/*
 * Runs the dialog that names a new marker or edits an existing one. OpenDialog sets the draft and
 * editingMarker together and CloseUI clears both. A null editingMarker means a new marker, which
 * ConfirmMarker hands to Keep, while ConfirmEditMarker swaps the draft into MapMarkers.
 */
namespace Korvex;

// The dialog. It writes into a draft, so a marker changes only when the player confirms.
public sealed partial class UIMapMarkers
{
    private const int LongestTitle = 64;
    private const float ShakeStrength = 10f;
    private const float ShakeSeconds = 0.5f;

    private static readonly LocalizedText newMarkerTitle = "markers.new";
    private static readonly LocalizedText editMarkerTitle = "markers.edit";

    private readonly Label titleText = Title();
    private readonly TextField editMarkerInput = InputField("marker-title", LongestTitle);
    private readonly Widget addingButtons;
    private readonly Widget editingButtons;

    /// <summary>The draft; none while the dialog is closed or closing.</summary>
    private Marker? marker;
    private UIMapMarkerButton? editingMarker;

    public bool MarkerInputOpen() => View.IsOpen;

    public void SetMarkerTitle(string title) => marker?.markerTitle = title;

    public void ConfirmMarker()
    {
        if (marker is not { markerTitle.Length: > 0 } named)
        {
            Shake();
            return;
        }
        // Closing clears the marker field, but the local named still holds the draft for Keep.
        CloseUI();
        Keep(named);
    }

    public void CancelMarker() => CloseUI();

    public void EditMarker(UIMapMarkerButton button) => OpenDialog(button.marker.Copy(), button);

    public void ConfirmEditMarker()
    {
        if (marker is null || editingMarker is null)
            return;

        // The draft takes the record's place: a save under way may still be reading the old one.
        MapMarkers[MapMarkers.IndexOf(editingMarker.marker)] = marker;
        // Comes after the swap, since IndexOf needs the button's old record and this call replaces
        // it.
        editingMarker.SetMapMarker(marker);
        CloseUI();
    }

    public void CancelEditMarker() => CloseUI();

    public void DeleteMarker()
    {
        if (editingMarker is not null)
            Discard(editingMarker);
        CloseUI();
    }

    private void OpenDialog(Marker draft, UIMapMarkerButton? editing)
    {
        (marker, editingMarker) = (draft, editing);
        (addingButtons.Visible, editingButtons.Visible) = (editing is null, editing is not null);
        editMarkerInput.Text = draft.markerTitle;
        titleText.Bind(editing is null ? newMarkerTitle : editMarkerTitle);
        View.Toggle(true).OnComplete(editMarkerInput.Focus);
    }

    private void Submit()
    {
        if (editingMarker is null)
            ConfirmMarker();
        else
            ConfirmEditMarker();
    }

    private void Shake()
    {
        var card = titleText.ParentWidget!;
        Tween.KillAll(card);
        // A shake killed midway can leave the card off its place, so it goes back to zero before
        // the next one starts.
        card.LocalPosition = Vector3.Zero;
        card.ShakePosition(Vector3.UnitX * ShakeStrength, ShakeSeconds);
    }

    /// <summary>
    /// Drops the draft before the fade, not after it, so a second ConfirmEditMarker meanwhile
    /// returns early and text that still arrives changes nothing.
    /// </summary>
    private void CloseUI()
    {
        (marker, editingMarker) = (null, null);
        View.Toggle(false);
    }
}
