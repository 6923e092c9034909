/*
 * Maps each mode to an optional action and runs it in a routine, followed by OnOrientationChanged
 * whichever mode it was.
 */
namespace Korvex;

/// <summary>Runs whatever a screen has wired to each of the four modes.</summary>
public sealed class DeviceOrientationListenerEvent : DeviceOrientationListener
{
    /// <summary>A square screen counts as plain portrait or landscape.</summary>
    public bool ignoreSquare { get; init; }
    public bool delayedFrame { get; init; }

    public Action? OnPortraitMode { get; init; }
    public Action? OnPortraitSquareMode { get; init; }
    public Action? OnLandscapeMode { get; init; }
    public Action? OnLandscapeSquareMode { get; init; }
    public Action? OnOrientationChanged { get; init; }

    protected override void PortraitMode() => StartRoutine(Enter(OnPortraitMode));

    /// <summary>
    /// With ignoreSquare the plain action takes the place of the square one, which then never runs.
    /// </summary>
    protected override void PortraitSquareMode() =>
        StartRoutine(Enter(ignoreSquare ? OnPortraitMode : OnPortraitSquareMode));

    protected override void LandscapeMode() => StartRoutine(Enter(OnLandscapeMode));

    protected override void LandscapeSquareMode() =>
        StartRoutine(Enter(ignoreSquare ? OnLandscapeMode : OnLandscapeSquareMode));

    private IEnumerator<Wait> Enter(Action? mode)
    {
        // The action is already chosen before this wait. Two changes in quick succession therefore
        // each run their own action, rather than the later one replacing the earlier.
        if (delayedFrame)
            yield return Wait.Frame;
        mode?.Invoke();
        OnOrientationChanged?.Invoke();
    }
}
