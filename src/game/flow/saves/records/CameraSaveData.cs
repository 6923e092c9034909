namespace Korvex;

/// <summary>The camera as it was when a game was saved.</summary>
/// <param name="refScalerSize">The scale of the pinch reference, from which the zoom follows.</param>
public readonly record struct CameraSaveData(Vector3 camPosition, float camSize, Vector3 refScalerSize)
{
    public static CameraSaveData Default { get; } = new(ZoomCamera.Home, 10f, new Vector3(12f));
}
