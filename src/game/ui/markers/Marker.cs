namespace Korvex;

/// <summary>A place on the map that the player has named. Saves store it under these names.</summary>
public sealed class Marker
{
    /// <summary>A valid shape code is shown as that shape.</summary>
    public string markerTitle
    {
        get => field ?? "";
        set;
    }

    public Vector3 markerPosition { get; set; }

    /// <summary>The scale of the camera's pinch reference when the marker was placed.</summary>
    public Vector3 zoomLevel { get; set; }

    public Marker Copy() => (Marker)MemberwiseClone();
}
