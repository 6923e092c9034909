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
        modes.Clear();

        stage.Host.ReducedSafeArea = new Rect(0, 50, 400, 750);
        foreach (var height in new[] { 100f, 500f, 800f })
        {
            stage.Host.ScreenSize = new Vector2(400f, height);
            stage.Host.Step();
        }
        stage.Host.Run(1f);

        Assert.Equal(["portrait"], modes);
        Assert.Equal(23f, GlobalMapModeValue.ZoomThresholdValue);
        Assert.Equal(stage.Host.SafeArea, frame.ScreenRect);
    }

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
        SettingsObject.Instance.ForceUpdate();

        Assert.Equal(new Vector2(x, y), canvas.ReferenceResolution);
    }

    [Fact]
    public void A_row_turns_with_the_screen_and_keeps_its_spacing()
    {
        var row = Kit.Row(spacing: 7f).With(new DeviceOrientationListenerLayoutGroup());
        using var stage = new WidgetStage(new SceneObject().With(new DeviceOrientation()), row);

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

        orientation.BruteForceRefresh().Forget();
        stage.Host.Run(1f);

        Assert.Equal(["portrait", "square", "portrait"], modes);
    }
}
