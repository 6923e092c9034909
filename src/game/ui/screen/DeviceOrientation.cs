/*
 * Derives orientation and squareness from the host's current screen size and announces them to the
 * registered listeners. LateUpdate notices a new size, counts down some frames and then calls
 * UpdateOrientation, which sets the map mode value before it raises the event. The last announced
 * orientation and ratio are kept, so an unforced evaluation that finds both unchanged stays
 * silent.
 */
namespace Korvex;

/// <summary>Watches the screen's shape and tells the interface once a series of resizes has settled.</summary>
public sealed class DeviceOrientation : Singleton<DeviceOrientation>
{
    private const float MapModeValueLandscape = 16f;
    private const float MapModeValuePortrait = 23f;
    private const float NarrowestSquare = 0.7f;
    private const float WidestSquare = 1.5f;
    private const int FramesAtStart = 10;
    private const int FramesAfterResize = 5;

    private static readonly GlobalEvent<ScreenOrientation, bool> Listeners = new();

    /// <summary>
    /// Starts as Unknown, which Orientation never returns, so the first evaluation announces even
    /// if the ratio happens to be 1.
    /// </summary>
    private ScreenOrientation lastOrientation;
    private float lastRatio = 1f;
    private Vector2 lastSize;
    private int frameBuffer = FramesAtStart;
    private bool updated;

    /// <summary>
    /// A ratio of exactly 1 counts as landscape.
    /// </summary>
    public static ScreenOrientation Orientation =>
        Ratio < 1f ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
    public static bool SquareRatio => IsSquare(Ratio);

    private static float Ratio => Application.Host.ScreenSize.X / Application.Host.ScreenSize.Y;

    public static void AddListener(IDeviceOrientationListener listener)
    {
        // Removing first keeps a listener that registers twice from being told twice.
        RemoveListener(listener);
        Listeners.Add(listener.OrientationChanged);
    }

    public static void RemoveListener(IDeviceOrientationListener listener) =>
        Listeners.Remove(listener.OrientationChanged);

    public void UpdateOrientation(bool forced)
    {
        // A resize that keeps the shape, such as 1280x720 to 1920x1080, has the same ratio and is
        // not announced.
        if (!forced && Orientation == lastOrientation && Ratio == lastRatio)
            return;
        GlobalMapModeValue.SetMapValue(
            Orientation == ScreenOrientation.Portrait ? MapModeValuePortrait : MapModeValueLandscape
        );
        Listeners.Raise(Orientation, SquareRatio);
        (lastOrientation, lastRatio) = (Orientation, Ratio);
    }

    /// <summary>Skips the wait, but like any evaluation tells nobody when nothing has changed.</summary>
    public void ForceRefreshOrientation() => UpdateOrientation(forced: false);

    /// <summary>Walks every listener through a tall and a square screen and back to the real one.</summary>
    public async Task BruteForceRefresh()
    {
        const float TallRatio = 0.5f;
        const float PauseSeconds = 0.1f;
        Log.Info("Called brute force");
        foreach (var ratio in new[] { TallRatio, 1f })
        {
            // Only the square flag is made up, false for 0.5 and true for 1. The orientation stays
            // the real one, so a landscape screen never passes through the portrait modes.
            Listeners.Raise(Orientation, IsSquare(ratio));
            await Delay(PauseSeconds);
        }
        Listeners.Raise(Orientation, SquareRatio);
        (lastOrientation, lastRatio) = (Orientation, TallRatio);
    }

    protected override void Start() => updated = true;

    protected override void LateUpdate()
    {
        if (Instance != this)
            return;
        // A resize in frame N sets the buffer to 5, and the same frame already takes it to 4. It
        // reaches 0 in frame N+4, and N+5 evaluates. Further resizes meanwhile do not restart the
        // count, but the evaluation reads the size of its own frame.
        if (lastSize != Application.Host.ScreenSize && frameBuffer == 0 && !updated)
            (updated, frameBuffer) = (true, FramesAfterResize);
        lastSize = Application.Host.ScreenSize;

        if (frameBuffer > 0)
            frameBuffer--;
        else if (updated)
        {
            updated = false;
            UpdateOrientation(forced: false);
        }
    }

    /// <summary>
    /// Both bounds are included: 4:3 (1.33) and 3:4 (0.75) are square, 16:9 (1.78) is not.
    /// </summary>
    private static bool IsSquare(float ratio) => ratio is >= NarrowestSquare and <= WidestSquare;
}
