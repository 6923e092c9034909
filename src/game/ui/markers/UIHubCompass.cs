namespace Korvex;

/// <summary>Points the way to the hub while that is out of sight. A tap takes the camera home.</summary>
public sealed class UIHubCompass : Component, IView
{
    private const float fadeTime = 0.2f;

    // The hub counts as seen inside this fraction of the screen, measured from each edge to the opposite one.
    private const float screenPositionDeadzone = 0.9f;

    // Unturned, the arrow points up and to the right.
    private const float ArrowSlant = 45f;

    public static readonly GlobalEvent OnHubCompassClicked = new();
    public static readonly GlobalEvent OnSetAsArrow = new();
    public static readonly GlobalEvent OnSetAsMarker = new();

    private static readonly Vector2 hubPosition = ZoomCamera.Home.XY;

    private readonly Widget arrowGroup = Icon("compass-arrow").Named("compass-arrow").Set(arrow => arrow.Opacity = 0f);
    private readonly Widget waypointGroup = Icon("home");
    private bool arrowActive;

    public UIHubCompass() =>
        View = FloatingButton("compass", ClickedCompass, waypointGroup).Holding(arrowGroup.At(Anchor.Centre));

    public Widget View { get; }

    public static void ClickedCompass() => OnHubCompassClicked.Raise();

    protected override void Update()
    {
        var camera = Camera.Required;
        var away = camera.Owner.Position.XY - hubPosition;
        arrowGroup.LocalRotation = float.RadiansToDegrees(MathF.Atan2(away.X, -away.Y)) + ArrowSlant;

        var screen = Application.Host.ScreenSize;
        var offCentre = Vector2.Abs(camera.WorldToScreen(hubPosition) - screen / 2f);
        var beyond = offCentre - screen * (screenPositionDeadzone - 0.5f);
        var outside = MathF.Max(beyond.X, beyond.Y);
        if (arrowActive ? outside < 0f : outside > 0f)
            FadeTo(arrow: !arrowActive);
    }

    private void FadeTo(bool arrow)
    {
        arrowActive = arrow;
        arrowGroup.Fade(arrow ? 1f : 0f, fadeTime).Eased(Ease.Linear);
        waypointGroup.Fade(arrow ? 0f : 1f, fadeTime).Eased(Ease.Linear);
        (arrow ? OnSetAsArrow : OnSetAsMarker).Raise();
    }
}
