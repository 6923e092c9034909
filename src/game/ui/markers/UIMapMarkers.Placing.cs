/*
 * Turns marker placement on and off through SetPlacing, which switches the buttons, the indicator,
 * its pulse and addingMarker together so that they agree. AddMarker enters this state; confirming,
 * cancelling or leaving the map view ends it. ConfirmPlacement then hands OpenDialog a new marker
 * made from the camera's ground position and scalar size, and that marker is not yet in
 * MapMarkers.
 */
namespace Korvex;

// Choosing a new marker's place: the player moves the map under a fixed indicator.
public sealed partial class UIMapMarkers
{
    private const float CancelDelaySeconds = 0.2f;
    private const float IndicatorSize = 48f;
    private const float PulseScale = 0.9f;
    private const float PulseSeconds = 0.5f;

    private readonly Button addMarkerButton;
    private readonly Widget confirmButtons;
    private readonly Widget markerPlacementIndicator = WhiteIcon("marker", IndicatorSize)
        .Set(pin => pin.Color = Danger)
        .At(Anchor.Centre)
        .Set(pin => pin.Pivot = Anchor.Bottom)
        .Untouchable()
        .Hidden();

    public bool addingMarker { get; private set; }

    public void AddMarker()
    {
        // On a small screen the list would cover the indicator.
        uiCustomMapMarkers.FoldAway();
        SetPlacing(true);
    }

    public void CancelPlacement() => SetPlacing(false);

    public void ConfirmPlacement()
    {
        SetPlacing(false);
        var camera = ZoomCamera.Required;
        OpenDialog(
            new Marker { markerPosition = camera.groundPosition, zoomLevel = camera.GetReferenceScalarSize() },
            editing: null
        );
    }

    /// <summary>Markers are placed and seen only in the map view.</summary>
    public void MapMode(bool isMapMode)
    {
        MapLayer.SetActive(isMapMode);
        PlacementBar.SetActive(isMapMode);
        if (isMapMode)
            return;
        // Placement ends with the map view, or addingMarker would stay true where no marker can be
        // placed.
        CancelMarker();
        CancelPlacement();
    }

    private void SetPlacing(bool isPlacing)
    {
        addingMarker = confirmButtons.Visible = markerPlacementIndicator.Visible = isPlacing;
        addMarkerButton.Visible = !isPlacing;
        // The pulse is endless, so the old one must be stopped before another starts, or repeated
        // calls would pile up tweens on one indicator.
        Tween.KillAll(markerPlacementIndicator, complete: true);
        if (isPlacing)
            markerPlacementIndicator.TweenScale(PulseScale, PulseSeconds).Endless(yoyo: true);
    }
}
