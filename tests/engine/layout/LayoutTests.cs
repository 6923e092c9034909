/*
 * Checks where widgets land after layout, by comparing exact rectangles, sizes and scroll ranges.
 * Each test builds a small widget tree and hands it to a WidgetStage, whose screen starts at 400
 * by 300, and the stage is disposed when the test ends. After hiding a widget or changing the
 * language, a test calls Host.Step before it measures again.
 */
namespace Korvex.Tests;

public sealed class LayoutTests
{
    [Fact]
    public void Anchored_widgets_follow_a_resize()
    {
        var corner = new Widget().Sized(40f).At(Anchor.BottomRight).Spaced(10f);
        var bar = new Widget().Sized(null, 20f).Along(Anchor.Top).AtMost(width: 500f);
        using var stage = new WidgetStage(corner, bar);
        // The spacing counts from the screen's edges: 400 - 10 - 40 = 350 across and 300 - 10 - 40
        // = 250 down.
        Assert.Equal(new Rect(350, 250, 40, 40), corner.ScreenRect);
        Assert.Equal(new Rect(0, 0, 400, 20), bar.ScreenRect);

        stage.Host.ScreenSize = new Vector2(700f, 500f);
        stage.Host.Step();
        Assert.Equal(new Rect(650, 450, 40, 40), corner.ScreenRect);
        // The bar has no width of its own and would fill all 700, but is capped at 500 and centred
        // in what is left: (700 - 500) / 2 = 100.
        Assert.Equal(new Rect(100, 0, 500, 20), bar.ScreenRect);
    }

    [Fact]
    public void A_row_shares_spare_room_by_weight_and_closes_up_over_a_hidden_child()
    {
        Widget rigid = new Widget().Sized(80f),
            one = Kit.Spacer(),
            two = new Widget().Growing(2f);
        using var stage = new WidgetStage(Kit.Row(10f, rigid, one, two));
        // The rigid child and two gaps of 10 leave 400 - 80 - 20 = 300, which weights 1 and 2
        // split into 100 and 200.
        Assert.Equal([80f, 100f, 200f], [rigid.Size.X, one.Size.X, two.Size.X]);

        rigid.Visible = false;
        stage.Host.Step();
        // A hidden child gives up its gap as well as its width: 400 - 10 = 390, split into 130 and
        // 260.
        Assert.Equal([0f, 130f, 260f], [one.Bounds.Min.X, one.Size.X, two.Size.X]);
    }

    [Fact]
    public void In_a_column_that_runs_short_the_list_gives_way_and_the_buttons_stay_on_screen()
    {
        var list = new ScrollView(Axis.Vertical, new Widget().Sized(100f, 1000f));
        var button = new Button().Sized(100f, 50f);
        using var stage = new WidgetStage(Kit.Column(0f, Kit.Column(list), button).At(Anchor.Centre));

        Assert.Equal(300f, button.ScreenRect.Max.Y, tolerance: 0.1f);
        // The button keeps its 50, so the list is squeezed to 250 and can scroll 1000 - 250 = 750.
        Assert.Equal(750f, list.Range, tolerance: 0.1f);
    }

    [Fact]
    public void A_label_wraps_in_the_room_its_neighbours_leave_and_its_row_grows_to_hold_it()
    {
        var label = new Label(new TextStyle(20f)) { Text = "A text that is too long for half the screen" };
        var row = Kit.Row(0f, new Widget().Sized(200f, 10f), label).Along(Anchor.Top);
        using var stage = new WidgetStage(row);

        Assert.False(label.Overflows);
        Assert.InRange(label.ScreenRect.Max.X, 300f, 400.1f);
        // The neighbour is only 10 high, so this height can come only from the label's wrapped
        // lines.
        Assert.True(row.Size.Y > 50f);
    }

    [Fact]
    public void A_grid_wraps_into_as_many_columns_as_fit()
    {
        var cells = Enumerable.Range(0, 4).Select(_ => new Widget().Sized(null, 30f)).ToArray();
        using var stage = new WidgetStage(Kit.Grid(120f, cells));

        // Three columns fit, stretched from the minimum of 120 to 128: 3 * 128 + 2 * 8 = 400. The
        // third starts at 2 * 136 = 272, and the fourth cell opens a row at 30 + 8 = 38.
        Assert.Equal(new Rect(272, 0, 128, 30), cells[2].Bounds);
        Assert.Equal(new Rect(0, 38, 128, 30), cells[3].Bounds);
    }

    [Fact]
    public void A_label_that_was_put_aside_during_a_change_of_language_is_measured_afresh()
    {
        var label = new Label(new TextStyle(16f)).At(Anchor.TopLeft);
        var panel = Kit.Stack(label);
        using var stage = new WidgetStage(panel);
        label.Bind("global.cancel");
        stage.Host.Step();
        var canvas = panel.Parent!;

        // The panel leaves the canvas before the language changes, so the label's width from the
        // old text must not be reused when it returns.
        Scenes.Active.Root.Add(panel);
        Localization.Selected = Localization.Find("de")!;
        stage.Host.Step();
        canvas.Add(panel);
        stage.Host.Step();

        Assert.Equal(TextLayout.WidthOf(label.Text, label.Style), label.Size.X, 0.1f);
    }

    [Fact]
    public void A_screen_that_shrinks_to_nothing_comes_back_as_it_was()
    {
        var label = new Label(new TextStyle(16f)) { Text = "Belts carry shapes to the hub" };
        var list = new ScrollView(Axis.Vertical, Kit.Column(label, new Widget().Sized(null, 1000f)));
        using var stage = new WidgetStage(list);
        ((Canvas)list.Parent!).ReferenceResolution = stage.Host.ScreenSize;
        var before = (stage.Host.ScreenSize, label.ScreenRect);

        // The starting size comes last, so the rectangle taken before the loop must be reached
        // again after the degenerate sizes.
        foreach (var size in new[] { Vector2.Zero, Vector2.One, new(400f, 0f), before.ScreenSize })
        {
            stage.Host.ScreenSize = size;
            stage.Touch(Vector2.Zero, new(20f, 0f));
        }

        Assert.Equal((0f, before.ScreenRect), (list.Offset, label.ScreenRect));
    }
}
