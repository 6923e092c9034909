/*
 * Starts the application on a headless host and turns gestures into input events, each followed by
 * stepped frames in which the game can react. Gestures take screen pixels, and OnScreen gets these
 * from world points through the camera as it stands at that moment, so a pixel goes stale once the
 * view moves. WaitUntil is the way to wait for an outcome, while Wait only lets a fixed time pass.
 */
using System.Runtime.CompilerServices;

namespace Korvex.Lab;

/// <summary>Plays the real game on a headless host, with nothing but a mouse, fingers and keys.</summary>
public sealed partial class Player : IDisposable
{
    private const int DragSteps = 8;

    public Player(HeadlessHost? host = null, LaunchOptions? options = null)
    {
        Host = host ?? new HeadlessHost();
        KorvexApp.Start(Host, options ?? new LaunchOptions());
    }

    public HeadlessHost Host { get; }

    /// <summary>Where a point of the world is on the screen.</summary>
    public static Vector2 OnScreen(Vector2 worldPoint) => Camera.Required.WorldToScreen(worldPoint);

    public void Wait(float seconds) => Host.Run(seconds);

    /// <summary>
    /// The condition is checked before the first frame, so one that already holds costs no time.
    /// Unless a caller names it, the condition's own source text goes into the error.
    /// </summary>
    public void WaitUntil(
        Func<bool> condition,
        float withinSeconds = 30f,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var frames = 0; !condition(); frames++)
        {
            // Stepped frames are counted, not real time. Even a limit of 0 gives the condition one
            // frame and a second check.
            if (frames > withinSeconds * HeadlessHost.FramesPerSecond)
                throw new TimeoutException($"Waited {withinSeconds} s in vain for {what}");
            Host.Step();
        }
    }

    public void Click(Vector2 pixel, float holdSeconds = 0f)
    {
        Input.MouseMove(pixel);
        Input.MouseDown(MouseButton.Left);
        Host.Step(2);
        Wait(holdSeconds);
        Input.MouseUp(MouseButton.Left);
        Host.Step(3);
    }

    /// <summary>
    /// Clicks wherever the cell falls, without first bringing it into view.
    /// </summary>
    public void ClickCell(int x, int y) => Click(OnScreen(new Vector2(x, y)));

    public void Drag(Vector2 from, Vector2 to, MouseButton button = MouseButton.Left)
    {
        Input.MouseMove(from);
        Input.MouseDown(button);
        Glide(progress => Input.MouseMove(Vector2.Lerp(from, to, progress)));
        Input.MouseUp(button);
        Host.Step(3);
    }

    /// <summary>Two fingers that move apart by the factor while their centre travels.</summary>
    public void Pinch(Vector2 centre, float factor, Vector2 travel = default)
    {
        var reach = new Vector2(80f, 0f);
        Input.TouchDown(0, centre - reach);
        Input.TouchDown(1, centre + reach);
        Glide(progress =>
        {
            // With a factor of 2, the fingers start 160 pixels apart, are 240 apart halfway and
            // end at 320.
            var offset = reach * float.Lerp(1f, factor, progress);
            Input.TouchMove(0, centre + travel * progress - offset);
            Input.TouchMove(1, centre + travel * progress + offset);
        });
        Input.TouchUp(1);
        Input.TouchUp(0);
        Host.Step(3);
    }

    public void TurnWheel(Vector2 pixel, float notches)
    {
        Input.MouseMove(pixel);
        Input.Wheel(notches);
        Wait(0.5f);
    }

    public void Press(Key key)
    {
        Input.Press(key);
        Host.Step();
    }

    /// <summary>Presses Back and gives whatever answers it the time to close.</summary>
    public void Back()
    {
        Press(Key.Escape);
        Wait(0.7f);
    }

    public void Type(string text)
    {
        Input.Type(text);
        Host.Step();
    }

    /// <summary>
    /// The host goes too, even one that was passed to the constructor.
    /// </summary>
    public void Dispose() => Host.Dispose();

    private void Glide(Action<float> moveTo)
    {
        Host.Step(2);
        // Starts at 1 because the pointer is already at the start, and the last step gives exactly
        // 1, so the gesture ends on its target.
        for (var step = 1; step <= DragSteps; step++)
        {
            moveTo((float)step / DragSteps);
            Host.Step();
        }
    }
}
