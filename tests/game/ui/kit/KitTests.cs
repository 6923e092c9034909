namespace Korvex.Tests;

public sealed class KitTests
{
    [Fact]
    public void A_guarded_panel_closed_while_it_fades_in_ends_with_its_input_off()
    {
        var panel = new Box().Closed();
        using var stage = new WidgetStage(panel);

        panel.ToggleGuarded(true);
        stage.Host.Run(0.2f);
        Assert.False(panel.TakesInput);
        panel.ToggleGuarded(false);
        stage.Host.Run(1f);

        Assert.Equal((0f, false, false), (panel.Opacity, panel.TakesInput, Interface.Covers(Vector2.One)));
    }

    [Fact]
    public void Typed_text_loses_its_mark_up_and_both_halves_of_any_character_outside_the_basic_plane()
    {
        var field = Kit.InputField("name", maxLength: 20);
        using var stage = new WidgetStage(field);

        field.Focus();
        Input.Type("<é>\U0001F600\U00010348\uD800工");
        stage.Host.Step();

        Assert.Equal("é工", field.Text);
    }

    [Fact]
    public void A_change_of_theme_repaints_at_once_and_what_was_inactive_catches_up()
    {
        Label shown = Kit.Body(),
            inactive = Kit.Body().Inactive();
        using var stage = new WidgetStage(new SceneObject().With(new ThemeManager()), shown, inactive);
        var changes = 0;
        ThemeManager.OnThemeChanged.Add(() => changes++);

        foreach (var choice in new[] { Settings.LightTheme, Settings.DarkTheme, 7 })
        {
            SettingsObject.Current.gameTheme = choice;
            SettingsObject.Instance.ForceUpdate();
        }
        inactive.SetActive(true);

        var dark = ThemeManager.themeDataObjects[Settings.DarkTheme].fontColour;
        Assert.Equal((1, dark, dark), (changes, shown.Color, inactive.Color));
    }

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
}
