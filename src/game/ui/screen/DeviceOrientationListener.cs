/*
 * Turns each announcement of DeviceOrientation into a call of one of four overridable methods.
 * Listening lasts only while the component is enabled, so OnEnable evaluates the screen itself to
 * catch up with what it missed.
 */
namespace Korvex;

/// <summary>Sorts the screen's shape into four modes. It starts in the right one without waiting to be told.</summary>
public abstract class DeviceOrientationListener : Component, IDeviceOrientationListener
{
    public virtual void OrientationChanged(ScreenOrientation orientation, bool squareRatio)
    {
        Action enterMode = (orientation, squareRatio) switch
        {
            (ScreenOrientation.Portrait, false) => PortraitMode,
            (ScreenOrientation.Portrait, true) => PortraitSquareMode,
            (_, false) => LandscapeMode,
            (_, true) => LandscapeSquareMode,
        };
        enterMode();
    }

    protected override void OnEnable()
    {
        Evaluate();
        DeviceOrientation.AddListener(this);
    }

    /// <summary>
    /// The mode chosen in OnEnable is entered again here, so overrides must bear being run twice
    /// for the same shape.
    /// </summary>
    protected override void Start() => Evaluate();

    protected override void OnDisable() => DeviceOrientation.RemoveListener(this);

    protected virtual void PortraitMode() { }

    protected virtual void PortraitSquareMode() { }

    protected virtual void LandscapeMode() { }

    protected virtual void LandscapeSquareMode() { }

    private void Evaluate() => OrientationChanged(DeviceOrientation.Orientation, DeviceOrientation.SquareRatio);
}
