namespace Korvex;

/// <summary>What the simulation needs to know about the camera.</summary>
public interface IWorldView
{
    bool IsMapMode { get; }

    /// <summary>The point under the camera, at depth 0.</summary>
    Vector3 GroundPosition { get; }

    /// <summary>Items farther than this from the ground point need no visual.</summary>
    float ViewRadiusSqr { get; }

    void RegisterListener(IZoomMapMode listener);

    void UnregisterListener(IZoomMapMode listener);
}
