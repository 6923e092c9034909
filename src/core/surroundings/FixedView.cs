namespace Korvex;

/// <summary>The view of a simulation that has no camera.</summary>
public sealed class FixedView : IWorldView
{
    public bool IsMapMode { get; set; }
    public Vector3 GroundPosition { get; set; }
    public float ViewRadiusSqr { get; set; } = 30f * 30f;

    public void RegisterListener(IZoomMapMode listener) { }

    public void UnregisterListener(IZoomMapMode listener) { }
}
