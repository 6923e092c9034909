namespace Korvex;

// The animations of the pinch reference, whose scale is the camera's zoom.
public sealed partial class EditMode
{
    private const float ResetPinchSeconds = 0.4f;
    private const float IntroStepSeconds = 0.1f;
    private const float IntroPauseSeconds = 0.2f;
    private const float IntroNearScale = 24f;
    private const float IntroFarScale = 4f;

    public SceneObject pinchScaleReference => pinch.Owner;

    /// <summary>The zoom that a reset returns to.</summary>
    public Vector3 pinchScaleReferenceScale { get; set; } = pinch.Scale;

    public SceneObject GetPinchScaleReference() => pinchScaleReference;

    public void ResetPinchScale() => TweenPinchScale(pinchScaleReferenceScale, ResetPinchSeconds).Eased(Ease.OutBack);

    public void SetPinchScale(Vector3 zoom)
    {
        pinchScaleReferenceScale = zoom;
        ResetPinchScale();
    }

    /// <summary>Sweeps in, out and on to the zoom of a game that has just been loaded.</summary>
    public void FirstSetupPinchScale(Vector3 scale) =>
        IntroStep(new(IntroNearScale))
            .OnComplete(() => IntroStep(new(IntroFarScale)).OnComplete(() => IntroStep(scale)));

    private Tween IntroStep(Vector3 scale) => TweenPinchScale(scale, IntroStepSeconds).After(IntroPauseSeconds);

    // Within the pinch's bounds: the overshoot of a long way out would otherwise take the scale below zero.
    private Tween TweenPinchScale(Vector3 end, float seconds)
    {
        Tween.KillAll(pinch);
        return Tween.To(pinch, () => pinch.Scale, scale => pinch.Scale = scale, end, seconds);
    }
}
