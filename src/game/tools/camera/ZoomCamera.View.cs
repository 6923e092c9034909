namespace Korvex;

// What the rest of the game reads of the camera: the map view and how far the eye reaches.
public sealed partial class ZoomCamera : IWorldView
{
    private const float ViewMargin = 20f;

    private static readonly GlobalEvent<bool> OnMapModeChanged = new();

    private readonly HashSet<IZoomMapMode> listeners = [];

    static ZoomCamera() => Statics.ResetWith(() => mapMode = false);

    public static bool mapMode { get; private set; }
    public static float OrthographicSizeSqr => MathF.Pow(OrthographicSize + ViewMargin, 2f);

    public float mapZoomThreshold => GlobalMapModeValue.ZoomThresholdValue;
    public Vector3 groundPosition => Owner.Position with { Z = 0f };

    bool IWorldView.IsMapMode => mapMode;
    Vector3 IWorldView.GroundPosition => groundPosition;

    // On a very wide screen the corners lie beyond the margin, and the belts there would run empty.
    float IWorldView.ViewRadiusSqr => MathF.Max(OrthographicSizeSqr, (cam.View.Inflated(1f).Size / 2f).LengthSquared());

    public void RegisterListener(IZoomMapMode listener)
    {
        if (listeners.Add(listener))
            OnMapModeChanged.Add(listener.MapMode);
    }

    public void UnregisterListener(IZoomMapMode listener)
    {
        if (listeners.Remove(listener))
            OnMapModeChanged.Remove(listener.MapMode);
    }

    /// <summary>Holds the present size against a threshold that has just changed.</summary>
    public void SetOrientationMapThreshold() => AnnounceSize();

    protected override void OnDestroy()
    {
        foreach (var listener in listeners.ToArray())
            UnregisterListener(listener);
        mapMode = false;
    }

    private void AnnounceSize()
    {
        var isMapMode = cam.OrthographicSize >= mapZoomThreshold;
        if (isMapMode != mapMode)
            OnMapModeChanged.Raise(mapMode = isMapMode);
        OnOrthographicScaleUpdated.Raise(cam.OrthographicSize);
    }
}
