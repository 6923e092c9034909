/*
 * Shows a marker's title on a plate above a pin, and in LateUpdate moves both to where the
 * marker's position falls on the screen.
 */
namespace Korvex;

/// <summary>The label that stands on a marker's place in the map view.</summary>
public sealed class UIMapMarkerWorld : Component, IView
{
    private const float WidestLabel = 180f;

    private readonly MarkerTitle title = new();
    private Marker? marker;

    public UIMapMarkerWorld()
    {
        var plate = Glass(title).Padded(new Insets(Gap, Tight)).AtMost(WidestLabel);
        var pin = WhiteIcon("marker").Filled(theme => theme.linkColor);
        View = Column(0f, plate, pin.Aligned(Anchor.Centre)).At(Anchor.TopLeft).Untouchable().Named("marker-label");
        // Sets the foot of the pin, not a corner of the label, on the marker's place.
        View.Pivot = Anchor.Bottom;
    }

    public Widget View { get; }

    public void SetMarker(Marker shown)
    {
        marker = shown;
        title.Show(shown.markerTitle);
    }

    protected override void LateUpdate()
    {
        // Screen units are divided by the scale: at a factor of 2, x = 300 becomes 150.
        if (marker is not null)
            View.LocalPosition = (Camera.Required.WorldToScreen(marker.markerPosition.XY) / View.ScaleFactor).AtDepth(
                0f
            );
    }
}
