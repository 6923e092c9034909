/*
 * Tests how the interface follows the size and shape of the screen: its landscape, portrait and
 * square modes, the safe area, the reference resolution and rows that turn. All tests but one put
 * their widgets on a bare WidgetStage; the one that drags a window runs the whole game. Tests that
 * expect a new mode set ScreenSize and then let time run, because a new shape is announced only
 * after the size has settled.
 */
namespace Korvex.Tests;

public sealed class ScreenAdaptationTests
{
    [Fact]
    public void A_series_of_resizes_is_announced_once_and_moves_the_map_threshold_and_the_safe_area()
    {
        List<string> modes = [];
        var frame = Kit.SafeFrame()
            .Adapting(() => modes.Add("landscape"), () => modes.Add("portrait"), () => modes.Add("square"));
        using var stage = new WidgetStage(new SceneObject().With(new DeviceOrientation()), frame);
        stage.Host.Run(1f);
        Assert.Equal("square", modes[^1]);
        // Drops what was announced at the start, so only the resizes are counted.
        modes.Clear();

        stage.Host.ReducedSafeArea = new Rect(0, 50, 400, 750);
        foreach (var height in new[] { 100f, 500f, 800f })
        {
            // One frame per size is too short for the sizes on the way to be announced; only 400
            // by 800, a portrait shape, gets through.
            stage.Host.ScreenSize = new Vector2(400f, height);
            stage.Host.Step();
        }
        stage.Host.Run(1f);

        Assert.Equal(["portrait"], modes);
        Assert.Equal(23f, GlobalMapModeValue.ZoomThresholdValue);
        Assert.Equal(stage.Host.SafeArea, frame.ScreenRect);
    }

    /// <summary>
    /// Against 1080 by 1920 the cases give factors of 1.125, 1 and 1.1; at scale 0, 1080 × 1.1 =
    /// 1188 and 1920 × 1.1 = 2112. A larger reference makes everything on screen smaller.
    /// </summary>
    [Theory]
    [InlineData(2560, 1600, 2f, 2, 1215, 2160)]
    [InlineData(2400, 1080, 2f, 1, 1080, 1920)]
    [InlineData(800, 600, 1f, 0, 1188, 2112)]
    public void The_reference_resolution_follows_the_device_and_the_interface_scale(
        int width,
        int height,
        float density,
        int scale,
        float x,
        float y
    )
    {
        var canvas = new Canvas(0);
        using var stage = new WidgetStage(
            new SceneObject().With(new UISetCanvasScalerResolution(canvas, new Vector2(1080f, 1920f)))
        );
        (stage.Host.ScreenSize, stage.Host.PixelsPerPoint) = (new Vector2(width, height), density);

        SettingsObject.Current.interfaceScale = scale;
        // Setting the field alone tells nobody; ForceUpdate makes the scaler work out the
        // resolution again.
        SettingsObject.Instance.ForceUpdate();

        Assert.Equal(new Vector2(x, y), canvas.ReferenceResolution);
    }

    [Fact]
    public void Dragging_a_window_edge_through_every_shape_never_makes_the_interface_jump()
    {
        using var player = new Player();
        player.WaitForMenu();
        player.WaitForUncover();
        var settings = player.Find("settings");
        var canvas = Player.Lineage(settings).OfType<Canvas>().Single();
        List<float> heights = [];

        // From a tall phone through the square, a tablet's 16:9 and 2:1 to a long strip, as a window is dragged.
        for (var width = 400f; width < 2400f; width *= 1.02f)
        {
            // The width grows from 400 to about 2377 at a fixed height of 900, which makes 91
            // sizes.
            ResizeTo(MathF.Round(width), 900f);
            heights.Add(settings.ScreenRect.Height);
        }
        // Each step widens the window by 2 %; the steepest change, from a tablet's shape to a phone's, stays within 5 %.
        Assert.All(
            heights.Zip(heights.Skip(1), (before, after) => after / before),
            ratio => Assert.InRange(ratio, 0.95f, 1.05f)
        );

        // A tablet's screens of the three shapes, and a long one that counts as a phone's.
        foreach (
            var (width, height, reference) in new[]
            {
                (1600f, 900f, new Vector2(800f, 450f)),
                (900f, 1600f, new(450f, 800f)),
                (900f, 900f, new(500f, 500f)),
                (2400f, 900f, new(640f, 360f)),
            }
        )
        {
            ResizeTo(width, height);
            // Screen height over reference height is 900 / 450 = 2 and 1600 / 800 = 2 for the
            // first two, then 900 / 500 = 1.8 and 900 / 360 = 2.5.
            Assert.Equal(reference, canvas.ReferenceResolution);
        }

        void ResizeTo(float width, float height)
        {
            player.Host.ScreenSize = new Vector2(width, height);
            // Gives the delayed announcement of a new size time to arrive before anything is
            // measured.
            player.Wait(0.3f);
        }
    }

    [Fact]
    public void A_row_turns_with_the_screen_and_keeps_its_spacing()
    {
        var row = Kit.Row(spacing: 7f).With(new DeviceOrientationListenerLayoutGroup());
        using var stage = new WidgetStage(new SceneObject().With(new DeviceOrientation()), row);

        // At 400 by 450 the row is stacked, at 400 by 200 it lies flat, and the spacing of 7 must
        // outlive both turns.
        foreach (var (height, axis) in new[] { (450f, Axis.Vertical), (200f, Axis.Horizontal) })
        {
            stage.Host.ScreenSize = new Vector2(400f, height);
            stage.Host.Run(1f);
            var layout = Assert.IsType<LinearLayout>(row.Layout);
            Assert.Equal((axis, 7f), (layout.Axis, layout.Spacing));
        }
    }

    [Fact]
    public void A_brute_force_refresh_visits_a_tall_and_a_square_screen_and_ends_on_the_real_one()
    {
        List<string> modes = [];
        var orientation = new DeviceOrientation();
        var widget = Kit.Stack()
            .Adapting(() => modes.Add("landscape"), () => modes.Add("portrait"), () => modes.Add("square"));
        using var stage = new WidgetStage(new SceneObject().With(orientation), widget);
        stage.Host.ScreenSize = new Vector2(400f, 800f);
        stage.Host.Run(1f);
        modes.Clear();

        // The refresh is not awaited; the second that the stage runs next carries it through.
        orientation.BruteForceRefresh().Forget();
        stage.Host.Run(1f);

        Assert.Equal(["portrait", "square", "portrait"], modes);
    }
}
