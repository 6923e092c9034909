/*
 * Pairs a row of the marker list with the label that floats over the map. SetMapMarker shows one
 * record in both, borrowing the label from its pool at first need, and RemoveLabel gives it back.
 */
namespace Korvex;

/// <summary>A marker in the list: tapping it flies there, and its pencil edits it.</summary>
public sealed class UIMapMarkerButton : Component, IView
{
    private const float PencilSize = 18f;

    private readonly MarkerTitle title = new();
    private UIMapMarkerWorld? UIMapMarkerWorld;

    public UIMapMarkerButton()
    {
        var face = BareButton("marker", GoToMarker).AsRow().Padded(new Insets(Gap, 0f, 0f, 0f)).Holding(title);
        View = Row(0f, face.Growing(), SquareButton("edit-marker", EditMarker, Icon("edit", PencilSize)));
    }

    public Widget View { get; }
    public Marker marker { get; private set; } = new();

    public void SetMapMarker(Marker shown)
    {
        // Keeps the record itself, because ConfirmEditMarker looks up this very marker in the
        // list.
        marker = shown;
        title.Show(shown.markerTitle);
        (UIMapMarkerWorld ??= PoolUIMapMarkerWorld.Instance.GetFromObjectPool()).SetMarker(shown);
    }

    public void RemoveLabel()
    {
        if (UIMapMarkerWorld is not null)
            PoolUIMapMarkerWorld.Instance.ReturnToObjectPool(UIMapMarkerWorld);
        // Forgetting the label keeps a second call from returning it twice, and makes the next
        // SetMapMarker borrow another.
        UIMapMarkerWorld = null;
    }

    public void GoToMarker() => ZoomCamera.Instance?.GoToPosition(marker.markerPosition, marker.zoomLevel);

    public void EditMarker() => UIMapMarkers.Required.EditMarker(this);
}
