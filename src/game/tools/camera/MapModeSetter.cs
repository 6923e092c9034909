namespace Korvex;

/// <summary>Tells the grid at which zoom the map view begins, which depends on how the screen is held.</summary>
public sealed class MapModeSetter(GridView grid) : DeviceOrientationListener
{
    protected override void Start()
    {
        base.Start();
        StartRoutine(SetThresholdNextFrame());
    }

    protected override void PortraitMode() => SetThreshold();

    protected override void PortraitSquareMode() => SetThreshold();

    protected override void LandscapeMode() => SetThreshold();

    protected override void LandscapeSquareMode() => SetThreshold();

    private IEnumerator<Wait> SetThresholdNextFrame()
    {
        yield return Wait.Frame;
        SetThreshold();
    }

    private void SetThreshold() => grid.ZoomThreshold = GlobalMapModeValue.ZoomThresholdValue;
}
