/*
 * Builds two objects under the root: a pinch reference, whose scale starts at 12, and the camera
 * with its zoom, drag and edge detection. They are tied together by one PinchScale, which sits on
 * the reference and is also given to the zoom.
 */
namespace Korvex;

// The camera and the gestures that move it.
public sealed partial class GameScene
{
    private const float StartingPinchScale = 12f;

    // Deeper at the bottom, where the toolbar takes up part of the zone.
    private static readonly Dictionary<EdgeDetectionMode, EdgeBufferValues> EdgeZones = new()
    {
        [EdgeDetectionMode.EditMode] = new(topY: 0.1f, botY: 0.16f, rightX: 0.08f, leftX: 0.08f),
        [EdgeDetectionMode.BlueprintMode] = new(topY: 0.1f, botY: 0.2f, rightX: 0.08f, leftX: 0.08f),
    };

    private readonly PinchScale pinch = new(clampMinMaxValues: new(1.2f, 40f));

    private void AddCamera()
    {
        var reference = root.Add(new SceneObject("Pinch reference").With(pinch, new CameraScaleController(pinch)));
        reference.LocalScale = new Vector3(StartingPinchScale);
        reference.Spawn(new HomeZoom(reference.LocalScale));

        // The limit is the reference's starting scale, so the two have to change together.
        var zoom = new ZoomCamera(camera, pinch, maxValues: StartingPinchScale);
        var drag = new DragCamera(camera) { forceClamps = true };
        var edges = new ScreenEdgeDetection(camera, drag, EdgeZones);
        root.Add(new SceneObject("Camera").With(camera, zoom, drag, new GestureListener(drag), edges));
        camera.Owner.Spawn(
            new DeviceOrientationListenerEvent { OnOrientationChanged = zoom.SetOrientationMapThreshold }
        );
        // The tutorial shifts the camera relative to this position, so its steps must be added
        // afterwards or the shift is lost.
        camera.Owner.Position = ZoomCamera.Home;
        Surroundings.View = zoom;
    }
}
