namespace Korvex;

/// <summary>Derives the camera's size from the scale of the pinch reference, and switches the map view with it.</summary>
/// <param name="maxValues">The reference scale at which the camera has its base size.</param>
public sealed partial class ZoomCamera(Camera cam, PinchScale referenceScaler, float maxValues) : Singleton<ZoomCamera>
{
    public const float Depth = -10f;

    public static readonly GlobalEvent<float> OnOrthographicScaleUpdated = new();

    private const float orthoSizeBase = 10f;
    private const float WideSizeBase = 15f;
    private const float LeastSaneSize = 1f;
    private const float GreatestSaneSize = 1000f;
    private const float TravelSeconds = 0.4f;
    private const float scaleThreshold = 0.2f;
    private const float CentringRate = 3f;

    // A notch of the wheel is a small step: from the usual zoom, the map view lies half a dozen notches out.
    private const float WheelSensitivity = 0.4f;

    private readonly FingerFilter fingers = new();
    private float lastScalerZ;
    private Vector3 lastScale;

    /// <summary>The world point between the fingers when the pinch began; none while there is no pinch.</summary>
    private Vector2? pinchCentre;

    /// <summary>The middle of the hub.</summary>
    public static Vector3 Home => new(-0.5f, -0.5f, Depth);

    public static float OrthographicSize => Camera.Required.OrthographicSize;

    public void ResetValues()
    {
        EditMode.Required.ResetPinchScale();
        TravelTo(Home);
    }

    public void GoToPosition(Vector3 position, Vector3 zoom)
    {
        EditMode.Required.SetPinchScale(zoom);
        TravelTo(position);
    }

    public Vector3 GetReferenceScalarSize() => referenceScaler.Scale;

    /// <summary>Shows half as much again as the scale stands for, until the scale next changes.</summary>
    public void SetReferenceScalerSize(Vector3 scale)
    {
        referenceScaler.Owner.LocalScale = scale;
        lastScalerZ = scale.Z;
        cam.OrthographicSize = WideSizeBase * maxValues / scale.Z;
    }

    public void SetMaxValue(float value) => (maxValues, lastScalerZ) = (value, 0f);

    protected override void OnEnable() => Listen(UIHubCompass.OnHubCompassClicked, ResetValues);

    protected override void Start() => lastScale = referenceScaler.Scale;

    protected override void Update()
    {
        if (cam.OrthographicSize is < LeastSaneSize or > GreatestSaneSize)
            ResetValues();

        var gesture = fingers.Read();
        if (gesture.Count < 2)
            pinchCentre = null;

        if (Fingers.WheelPinch != 1f && !Interface.Covers(Fingers.Pointer))
            ZoomAbout(Fingers.Pointer, MathF.Pow(Fingers.WheelPinch, WheelSensitivity));
        else if (referenceScaler.Scale.Z != lastScalerZ)
        {
            ApplyScale();
            CentreOnPinch(gesture);
        }
    }

    private void TravelTo(Vector3 position)
    {
        Tween.KillAll(Owner);
        Owner.TweenPosition(position with { Z = Depth }, TravelSeconds);
    }

    private void ZoomAbout(Vector2 pixel, float factor)
    {
        var anchor = cam.ScreenToWorld(pixel);
        referenceScaler.Scale *= factor;
        lastScale = referenceScaler.Scale;
        if (lastScale.Z == lastScalerZ)
            return;
        ApplyScale();
        Owner.Position += (anchor - cam.ScreenToWorld(pixel)).AtDepth(0f);
    }

    private void ApplyScale()
    {
        lastScalerZ = referenceScaler.Scale.Z;
        cam.OrthographicSize = orthoSizeBase * maxValues / lastScalerZ;
        AnnounceSize();
    }

    private void CentreOnPinch(Gesture gesture)
    {
        if (gesture.Count >= 2)
            pinchCentre ??= cam.ScreenToWorld(gesture.Centre);
        if (Vector3.Distance(referenceScaler.Scale, lastScale) < scaleThreshold)
            return;
        lastScale = referenceScaler.Scale;
        if (pinchCentre is { } centre)
        {
            var share = MathF.Min(CentringRate * Time.UnscaledDelta, 1f);
            Owner.Position = Vector2.Lerp(Owner.Position.XY, centre, share).AtDepth(Depth);
        }
    }
}
