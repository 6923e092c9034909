/*
 * Checks two building blocks of the interface on a bare stage: the input of a guarded panel as it
 * fades, and the filtering of typed text.
 */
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
        // The opening fade has not ended yet, so its end must not switch the input on after the
        // panel has been closed.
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
        // Angle brackets, two surrogate pairs and a lone surrogate are dropped; é and 工 are single
        // UTF-16 units and stay.
        Input.Type("<é>\U0001F600\U00010348\uD800工");
        stage.Host.Step();

        Assert.Equal("é工", field.Text);
    }
}
