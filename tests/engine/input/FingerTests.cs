/*
 * Feeds mouse, touch, wheel and key input to the engine and checks the fingers, gestures and
 * actions that come of it. Input is given between frames, and Host.Step lets the engine take it
 * in. The contact action writes each press and release to the Story, so AssertStory also shows
 * when no contact was made, while the filter turns the fingers into a Gesture.
 */
namespace Korvex.Tests;

public sealed class FingerTests : Stage
{
    private readonly InputAction contact = new("Contact", "<Mouse>/leftButton", "<Touchscreen>/touch0/press");
    private readonly FingerFilter filter = new();

    public FingerTests()
    {
        contact.Started += () => Story.Add($"down {Fingers.Pointer.X}");
        contact.Cancelled += () => Story.Add($"up {Fingers.Pointer.X}");
        contact.Enable();
    }

    [Fact]
    public void Clicks_faster_than_the_frames_are_each_seen_pressed_and_released()
    {
        foreach (var x in new[] { 10, 200 })
        {
            Input.MouseMove(new Vector2(x, 0));
            Input.MouseDown(MouseButton.Left);
            Input.MouseUp(MouseButton.Left);
        }
        // Both clicks arrive before the first frame, so press and release take a frame each, four
        // in all, and each must report its own position.
        for (var frame = 0; frame < 4; frame++)
        {
            Host.Step();
            Story.Add($"{Fingers.All.Count}");
        }
        AssertStory("down 10, 1, up 10, 0, down 200, 1, up 200, 0");
    }

    [Fact]
    public void A_handler_that_throws_leaves_no_finger_stuck_on_the_screen()
    {
        contact.Cancelled += () => throw new FormatException();
        Input.TouchDown(1, Vector2.Zero);
        Input.TouchUp(1);

        Assert.Throws<FormatException>(() => Host.Step(2));
        Assert.Empty(Fingers.All);
    }

    /// <summary>
    /// The limit counts in points, not pixels: 9 pixels at 2 per point are only 4.5 points. Until
    /// it is passed, the position stays where the finger went down.
    /// </summary>
    [Theory]
    [InlineData(1f, 7f, false)]
    [InlineData(1f, 9f, true)]
    [InlineData(2f, 9f, false)]
    public void A_trembling_finger_has_not_moved(float pixelsPerPoint, float pixels, bool hasMoved)
    {
        Host.PixelsPerPoint = pixelsPerPoint;
        Input.TouchDown(7, Vector2.Zero);
        Input.TouchMove(7, new Vector2(pixels, 0));
        Host.Step();
        Assert.Equal((hasMoved, hasMoved ? pixels : 0f), (Fingers.Primary!.HasMoved, Fingers.Primary.Position.X));
    }

    [Fact]
    public void Two_fingers_pinch_and_none_that_joins_them_becomes_primary()
    {
        Input.TouchDown(1, new Vector2(100, 0));
        Input.TouchDown(2, new Vector2(200, 0));
        Host.Step();
        Input.TouchMove(2, new Vector2(300, 0));
        Host.Step();
        // The fingers go from 100 and 200 to 100 and 300: the centre moves from 150 to 200, and
        // the distance doubles from 100 to 200.
        Assert.Equal(new Gesture(2, new(200, 0), new(150, 0), 2f), filter.Read());
        filter.RequiredCount = 1;
        Assert.Equal(0, filter.Read().Count);

        Input.TouchUp(1);
        Input.TouchDown(3, new Vector2(500, 0));
        Input.TouchUp(3);
        Input.TouchUp(2);
        Host.Step(4);
        // Finger 2 was still down and finger 3 came later, yet neither takes over the contact when
        // finger 1 lifts.
        AssertStory("down 100, up 100");
    }

    [Theory]
    [InlineData(MouseButton.Right, false)]
    [InlineData(MouseButton.Middle, false)]
    [InlineData(MouseButton.Right, true)]
    public void The_other_buttons_pan_but_never_tap_or_zoom(MouseButton button, bool isLeftBrushed)
    {
        filter.RequiredCount = 1;
        Input.MouseDown(button);
        if (isLeftBrushed)
            Input.MouseDown(MouseButton.Left);
        foreach (var x in new[] { 2, 5 })
        {
            Input.MouseMove(new Vector2(x, 0));
            Host.Step();
        }
        // A pan by mouse reads as two fingers, even though the filter asks for one, and its zoom
        // stays at 1.
        Assert.Equal(new Gesture(2, new(5, 0), new(2, 0), 1f), filter.Read());

        Input.MouseUp(button);
        Input.MouseUp(MouseButton.Left);
        Host.Step(3);
        Assert.Empty(Fingers.All);
        AssertStory("");
    }

    [Fact]
    public void The_wheel_glides_to_rest_and_turning_it_back_undoes_it()
    {
        var zoomIn = ZoomOf(notches: 3f);
        Assert.InRange(zoomIn, 1.3f, 2.5f);
        Assert.Equal(1f, Fingers.WheelPinch);
        // Turning back must give the reciprocal, such as 1.6 and 0.625, whose product is 1.
        Assert.Equal(1f, zoomIn * ZoomOf(notches: -3f), 0.001f);

        float ZoomOf(float notches)
        {
            Input.Wheel(notches);
            var zoom = 1f;
            for (var frame = 0; frame < HeadlessHost.FramesPerSecond; frame++)
            {
                Host.Step();
                // WheelPinch is the factor of a single frame, so the whole zoom is the product
                // over a second of frames.
                zoom *= Fingers.WheelPinch;
            }
            return zoom;
        }
    }

    [Theory]
    [InlineData(Key.Escape, "<Keyboard>/escape")]
    [InlineData(Key.Digit2, "<Keyboard>/2")]
    public void A_key_performs_its_action_while_that_is_enabled(Key key, string binding)
    {
        var action = new InputAction("Key", binding);
        action.Performed += () => Story.Add("performed");
        action.Enable();
        // Enabling twice must not make the action run twice, as the story expects a single entry.
        // Tab is not bound, and the press after Disable must go unheard.
        action.Enable();
        Input.Press(key);
        Input.Press(Key.Tab);
        Host.Step();
        action.Disable();
        Input.Press(key);
        Host.Step();
        AssertStory("performed");
    }
}
