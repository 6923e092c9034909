namespace Korvex.Tests;

public sealed class HelperTests
{
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(999_999, "1000.0K")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(2_500_000_000_000_000, "2500.0T")]
    public void A_rounded_number_takes_the_largest_suffix_that_it_has_reached(long value, string expected)
    {
        using var player = new Player();

        Assert.Equal(expected, NumberConverter.GetRoundedNumber(value).Replace(',', '.'));
    }

    [Fact]
    public void Only_the_running_platforms_words_are_filled_in()
    {
        using var player = new Player();
        var replace = new UILocalisedReplace(
            new("<button>", "global.ok", RuntimePlatform.Android),
            new("<button>", "global.cancel", RuntimePlatform.Desktop)
        );
        var result = "";
        replace.OnLocalisedStringSet += text => result = text;

        replace.SetLocalisedString("<button>, <Button>, <button>");

        Assert.Equal("Cancel, <Button>, Cancel", result);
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
