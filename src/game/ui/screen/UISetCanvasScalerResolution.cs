namespace Korvex;

/// <summary>
/// Sizes a canvas for the device and the player's interface scale. More resolution makes a smaller interface.
/// On a screen of a resolution's own shape that is plainly a phone's or a tablet's, the canvas takes that resolution;
/// between such screens the size changes smoothly, so that dragging a window's edge never makes the interface jump.
/// </summary>
public sealed class UISetCanvasScalerResolution(Canvas canvasScaler, params Vector2[] resolutions) : Component
{
    private const float TabletFactor = 1.25f;

    // A tablet's screen is at most as long as 16:9 and 7 inches across or more; a phone's is 2:1 or longer, or at most
    // 6.5 inches. Screens between them, which a window passes on its way from one to the other, are a little of both.
    private const float TabletShape = 16f / 9f;
    private const float PhoneShape = 2f;
    private const float PhoneInches = 6.5f;
    private const float TabletInches = 7f;

    private float multiplier = 1f;
    private int currentIndex;

    public void SelectResolution(int index)
    {
        currentIndex = index;

        // Asked every time, because a window can be dragged from the size of a phone to that of a tablet.
        var resolution = Vector2.Round(ResolutionForShape() * (1f + (TabletFactor - 1f) * Tabletness()));
        canvasScaler.ReferenceResolution = Vector2.Round(resolution * multiplier);
    }

    /// <summary>How much the screen is a tablet's: 1 for one, 0 for a phone, and in between on the way.</summary>
    private static float Tabletness()
    {
        var screen = Application.Host.ScreenSize;
        var shape = MathF.Max(screen.X, screen.Y) / MathF.Max(1f, MathF.Min(screen.X, screen.Y));
        var bySize = Math.Clamp(
            (DeviceTypeChecker.DeviceDiagonalSizeInInches() - PhoneInches) / (TabletInches - PhoneInches),
            0f,
            1f
        );
        return bySize * Math.Clamp((PhoneShape - shape) / (PhoneShape - TabletShape), 0f, 1f);
    }

    protected override void OnEnable() => Listen(SettingsObject.OnSettingsUpdated, SettingsUpdated);

    protected override void Start() => SettingsUpdated();

    // Where the layouts change, at a screen shape between two resolutions, the one that was chosen would show the
    // interface smaller than its neighbour does: the resolution that shows it largest serves until the chosen one
    // takes over of itself. At the resolutions' own shapes the chosen one is always the largest.
    private Vector2 ResolutionForShape()
    {
        var screen = Application.Host.ScreenSize;
        var chosen = resolutions[currentIndex];
        foreach (var resolution in resolutions)
            if (Fit(resolution, screen) > Fit(chosen, screen))
                chosen = resolution;
        return chosen;
    }

    private static float Fit(Vector2 resolution, Vector2 screen) =>
        MathF.Min(screen.X / resolution.X, screen.Y / resolution.Y);

    private void SettingsUpdated()
    {
        multiplier = SettingsObject.Current.interfaceScale switch
        {
            0 => 1.1f,
            1 => 1f,
            2 => 0.9f,
            _ => multiplier,
        };
        SelectResolution(currentIndex);
    }
}
