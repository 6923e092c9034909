/*
 * Checks how raw mouse, touch and key input turns into events, and which of it the world gets to
 * see. Input is fed in through the player or straight into Input, and the results are read from
 * listeners, the camera, the ghost and the belt tool.
 */
namespace Korvex.Tests;

public sealed class InputTests : ToolTest
{
    [Fact]
    public void A_click_and_a_touch_raise_the_same_events()
    {
        List<string> heard = [];
        InputManager.OnTouchStarted.Add(position => heard.Add($"start {position.X}"));
        InputManager.OnTouchPerformed.Add(() => heard.Add("performed"));
        InputManager.OnTouchEnded.Add(position => heard.Add($"end {position.X}"));
        Vector2 from = new(500f, 300f),
            to = new(600f, 300f);

        // The same path is taken by mouse and then by a finger with the id 7, so the list must
        // hold the same three entries twice, in order.
        player.Drag(from, to);
        Input.TouchDown(7, from);
        Input.TouchMove(7, to);
        Input.TouchUp(7);
        player.Wait(0.1f);

        Assert.Equal(["start 500", "performed", "end 600", "start 500", "performed", "end 600"], heard);
    }

    [Fact]
    public void A_listener_answers_late_drops_repeats_and_leaves_other_listeners_their_action()
    {
        var (answers, tabs) = (0, 0);
        var listener = Scenes.Active.Root.Spawn(
            new InputActionEventListener(new MainInput().DeveloperMode, () => answers++)
        );
        Scenes.Active.Root.Spawn(new InputActionEventListener(new MainInput().DeveloperMode, () => tabs++));

        player.Press(Key.Tab);
        player.Wait(0.1f);
        player.Press(Key.Tab);
        // Two presses close together have brought no answer yet; half a second later they count as
        // one.
        Assert.Equal(0, answers);
        player.Wait(0.5f);
        Assert.Equal(1, answers);

        listener.Enabled = false;
        player.Press(Key.Tab);
        player.Wait(0.5f);
        // The third press reaches only the listener that is still enabled: its count goes from 1
        // to 2, while the disabled one stays at 1.
        Assert.Equal((1, 2), (answers, tabs));
    }

    [Fact]
    public void A_touch_that_starts_on_the_interface_never_reaches_the_world()
    {
        var (panel, ground, camera) = (CoverWithPanel(), Player.OnScreen(new(4f, 5f)), CameraPosition);

        player.Drag(panel, ground);
        player.TurnWheel(panel, 3f);
        Assert.Equal((camera, 10f), (CameraPosition, ZoomCamera.OrthographicSize));

        player.Aim(Catalogue.Miner, (3, 3));
        player.Drag(panel, ground);
        player.Click(panel);
        // The ghost stays where it was aimed, although the drag ended over another cell.
        Assert.Equal(new(3, 3), Ghost.Cell);

        player.SelectTool(Catalogue.Belt);
        player.Drag(panel, ground);
        // The other way round, a belt drag that begins in the world and ends on the panel leaves
        // no points behind either.
        player.Drag(ground, panel);
        Assert.Empty(Tool.LeplacePoints);
    }
}
