namespace Korvex;

/// <summary>Told by <see cref="DeviceOrientation"/> when the screen has changed its shape.</summary>
public interface IDeviceOrientationListener
{
    void OrientationChanged(ScreenOrientation orientation, bool squareRatio);
}
