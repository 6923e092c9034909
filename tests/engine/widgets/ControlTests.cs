/*
 * Plays touches, wheel turns and keys into a stage of widgets and checks which control reacts.
 * Input calls only queue what happens, and the host's steps deliver it, so the checks come after a
 * step or after stage.Touch, which plays a whole gesture. The button and its click counter are
 * shared by the tests of this class, but xUnit makes a new instance for each test, so the count
 * starts at zero.
 */
namespace Korvex.Tests;

public sealed class ControlTests
{
    private static readonly Vector2 Inside = new(50f, 50f);

    private readonly Button button = new Button().Sized(100f).At(Anchor.TopLeft);
    private int clicks;

    public ControlTests() => button.Clicked += () => clicks++;

    [Fact]
    public void A_press_that_the_system_cancels_clicks_nothing_and_leaves_the_button_working()
    {
        using var stage = new WidgetStage(button);

        Input.TouchDown(0, Inside);
        // The contact begins and is cancelled before any step, so both reach the button together.
        Input.CancelContacts();
        stage.Host.Step(2);
        Assert.Equal((0, 0), (clicks, Fingers.All.Count));

        stage.Touch(Inside);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_is_clicked_only_by_a_release_inside_it_while_it_takes_input()
    {
        var panel = Kit.Stack(button);
        using var stage = new WidgetStage(panel);

        // Of the three touches only this one counts: it wanders by 3 units but ends inside the
        // button. The next ends outside, and the last meets a panel that takes no input.
        stage.Touch(Inside, Inside + new Vector2(3f));
        stage.Touch(Inside, new Vector2(200f, 50f));
        panel.Interactable = false;
        stage.Touch(Inside);

        Assert.Equal(1, clicks);
        // A panel that takes no input still covers what lies behind it. Only BlocksRaycasts opens
        // the way.
        Assert.True(Interface.Covers(Inside));
        panel.BlocksRaycasts = false;
        Assert.False(Interface.Covers(Inside));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_control_that_goes_away_under_a_finger_hears_no_more_of_it(string how)
    {
        var slider = new Slider(0f, 100f).Sized(224f, 100f).At(Anchor.TopLeft);
        var (upper, lower) = (Kit.Stack(button), Kit.Stack(slider));
        using var stage = new WidgetStage(lower, upper);

        // The upper panel is tried first and hidden at the end of its round, whatever was done to
        // it, so that the second finger reaches the slider beneath.
        foreach (var panel in new[] { upper, lower })
        {
            Input.TouchDown(0, Inside);
            stage.Host.Step();
            (panel.Visible, panel.Interactable) = (how != "hidden", how != "disabled");
            if (how == "destroyed")
                panel.Destroy();
            // If the slider still listened, this sideways move would change its value; the release
            // inside the button would likewise count as a click.
            Input.TouchMove(0, Inside + new Vector2(30f, 0f));
            Input.TouchUp(0);
            stage.Host.Step(2);
            panel.Visible = false;
        }

        Assert.Equal((0, 0f), (clicks, slider.Value));
    }

    [Fact]
    public void A_finger_stops_a_coasting_list_even_on_a_button()
    {
        var list = new ScrollView(Axis.Vertical, Kit.Stack(button.Sized(100f, 5000f)));
        using var stage = new WidgetStage(list);
        stage.Touch(new(50f, 290f), new(50f, 200f), new(50f, 100f));
        // The list is still coasting here, and its 5000 units of content leave it far from its
        // end, so only the finger can keep the offset from changing.
        var caughtAt = list.Offset;

        Input.TouchDown(0, Inside);
        stage.Host.Run(0.5f);

        Assert.Equal(caughtAt, list.Offset);
    }

    [Fact]
    public void Dragging_a_list_by_a_button_scrolls_it_coasts_on_and_clicks_nothing()
    {
        var list = new ScrollView(Axis.Vertical, Kit.Stack(button).Sized(null, 5000f));
        using var stage = new WidgetStage(list);

        stage.Touch(new(50f, 90f), new(50f, 70f), new(50f, 50f), new(50f, 30f));
        var released = list.Offset;
        stage.Host.Run(3f);

        Assert.Equal(0, clicks);
        Assert.InRange(released, 60f, 100f);
        // The finger moved 60 units, and the list must go at least 20 further by itself without
        // passing its end.
        Assert.InRange(list.Offset, released + 20f, list.Range);
        // At an offset of 80 or more the button, 100 high, ends above this point, and the list
        // itself is found there.
        Assert.Same(list, Interface.WidgetAt(Inside));
    }

    [Fact]
    public void The_wheel_scrolls_a_list_instead_of_zooming()
    {
        var list = new ScrollView(Axis.Vertical, new Widget().Sized(null, 400f));
        using var stage = new WidgetStage(list);

        Input.MouseMove(Inside);
        Input.Wheel(-5f);
        stage.Host.Step(2);
        // A factor of 1 means no zoom: the list has used up the wheel's turn.
        Assert.Equal(1f, Fingers.WheelPinch);

        stage.Host.Run(2f);
        Assert.Equal(100f, list.Offset);
    }

    [Fact]
    public void A_slider_in_a_list_takes_sideways_drags_and_leaves_the_others()
    {
        var slider = new Slider(0f, 100f).Sized(224f, 200f).At(Anchor.TopLeft);
        var list = new ScrollView(Axis.Vertical, Kit.Stack(slider).Sized(null, 1000f));
        using var stage = new WidgetStage(list);

        stage.Touch(new(20f, 100f), new(86f, 104f));
        // The drag goes 66 units sideways and 4 down, so the slider takes all of it and the list
        // stays where it is.
        Assert.Equal((37f, 0f), (slider.Value, list.Offset));

        // This press lies on the slider too, but far from its value. It must not make the slider
        // jump before the direction of the drag is known.
        stage.Touch(new(200f, 150f), new(200f, 100f));
        Assert.Equal(37f, slider.Value);
        Assert.True(list.Offset > 0f);
    }

    [Fact]
    public void A_text_field_edits_at_its_caret_and_keeps_the_keys_to_itself()
    {
        var field = new TextField(new TextStyle(16f)) { MaxLength = 12 };
        var digit = new InputAction("Digit", "<Keyboard>/1");
        // The click counter serves here to count how often the shortcut fires while the field has
        // the focus.
        digit.Performed += () => clicks++;
        using var stage = new WidgetStage(field);
        digit.Enable();

        stage.Touch(Inside);
        Input.Type("belt line");
        Input.Press(Key.Digit1);
        for (var i = 0; i < 4; i++)
            Input.Press(Key.Left, shift: true);
        Input.Press(Key.Cut);
        Input.Press(Key.Backspace);
        Input.Press(Key.Home);
        Input.Press(Key.Paste);
        Input.Compose("こう");
        stage.Host.Step();
        stage.Host.Draw().Dispose();
        // The selected "line" is cut, the space removed and "line" pasted at the front, with the
        // caret left behind it. The text being composed is drawn but is not yet part of Text.
        Assert.Equal("linebelt", field.Text);

        Input.Type("工場\n12345");
        stage.Host.Step();
        // The line break is dropped, and 8 letters leave room for four more out of 12, so 工場12
        // goes in at the caret and 345 is lost.
        Assert.Equal(("line工場12belt", 0), (field.Text, clicks));
    }

    [Fact]
    public void A_selection_gives_way_only_to_what_the_field_accepts()
    {
        var field = new TextField(new TextStyle(16f)) { Text = "belt", Validator = (_, _, c) => c == '<' ? '\0' : c };
        using var stage = new WidgetStage(field);
        field.Focus();

        Input.Type("<");
        // The test has copied nothing, so this paste has nothing to insert and must not delete the
        // selection either.
        Input.Press(Key.Paste);
        stage.Host.Step();
        Assert.Equal("belt", field.Text);

        // Focus has selected the whole text. The first accepted letter replaces it, and the
        // refused one before it is left out.
        Input.Type("<hub");
        stage.Host.Step();
        Assert.Equal("hub", field.Text);
    }

    [Fact]
    public void A_text_field_that_is_hidden_gives_the_keyboard_back()
    {
        var field = new TextField(new TextStyle(16f));
        var panel = Kit.Stack(field);
        using var stage = new WidgetStage(panel);
        field.Focus();

        panel.Visible = false;
        stage.Host.Step();

        Assert.False(field.HasFocus);
    }
}
