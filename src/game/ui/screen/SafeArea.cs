/*
 * Sets the owner's anchors to the host's safe area, expressed as fractions of the screen. Awake
 * applies it first, and each orientation announcement applies it at once and again a frame later.
 * An unforced Refresh does nothing while the safe area and the screen size are those last read.
 */
namespace Korvex;

/// <summary>Keeps a full-screen widget clear of notches and system bars.</summary>
public sealed class SafeArea(bool ConformX = true, bool ConformY = true) : Component, IDeviceOrientationListener
{
    private (Rect SafeArea, Vector2 ScreenSize) last;

    public void OrientationChanged(ScreenOrientation orientation, bool squareRatio)
    {
        Refresh(force: false);
        StartRoutine(RefreshNextFrame());
    }

    public void Refresh(bool force)
    {
        var (safe, screen) = (Application.Host.SafeArea, Application.Host.ScreenSize);
        Log.Debug($"Safe Area - width: {safe.Width} height:{safe.Height}");
        if (!force && last == (safe, screen))
            return;
        last = (safe, screen);

        // An axis that does not conform spans the whole screen, 0 to 1. On a screen 2000 high, a
        // safe area from 100 to 1900 gives the anchors 0.05 and 0.95.
        var min = new Vector2(ConformX ? safe.Min.X : 0f, ConformY ? safe.Min.Y : 0f) / screen;
        var max = new Vector2(ConformX ? safe.Max.X : screen.X, ConformY ? safe.Max.Y : screen.Y) / screen;
        // A screen without width or height would make the fractions infinite or undefined, so the
        // old anchors stay.
        if (screen is not { X: > 0f, Y: > 0f } || Vector2.Min(min, max) is not { X: >= 0f, Y: >= 0f })
            return;
        Log.Debug(
            $"New safe area applied to {Owner}: x={safe.Min.X}, y={safe.Min.Y}, w={safe.Width}, h={safe.Height} on full extents w={screen.X}, h={screen.Y}"
        );
        var panel = (Widget)Owner;
        (panel.AnchorMin, panel.AnchorMax) = (min, max);
    }

    protected override void Awake() => Refresh(force: false);

    protected override void OnEnable() => DeviceOrientation.AddListener(this);

    protected override void OnDisable() => DeviceOrientation.RemoveListener(this);

    // Some devices report the new safe area a frame after the new size.
    private IEnumerator<Wait> RefreshNextFrame()
    {
        yield return Wait.Frame;
        Refresh(force: true);
    }
}
