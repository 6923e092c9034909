/*
 * Plays the game in a real window and compares it with the same scenes on the headless host. Where
 * pictures matter, a test first rehearses with a Player and collects a Sight of each widget it
 * will need, then repeats the steps in a GameWindow. Both runs must use the same window sizes and
 * pointer positions, or the pictures won't match. The tests of signals and sound need no
 * rehearsal.
 */
using System.Runtime.InteropServices;

namespace Korvex.Tests;

public sealed class WindowTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_ends_the_game_in_good_order(string signal)
    {
        using var window = new GameWindow();
        window.Game.Signal(signal);
        Assert.Equal((0, ""), window.Game.Finish());
    }

    [Theory]
    [InlineData(true, "with OpenGL")]
    [InlineData(false, "on the CPU")]
    public void A_game_is_played_in_the_window_and_closing_it_loses_nothing(bool hasOpenGl, string way)
    {
        var portrait = new Vector2Int(600, 900);
        var (newGame, skipTutorial, toolbar, portraitToolbar) = Rehearse(portrait);
        using var window = new GameWindow(hasOpenGl: hasOpenGl);
        // The constructor has already waited for the drawing entry, so the log is read without
        // polling.
        Assert.Contains(way, window.Log);

        window.ClickOn(newGame);
        window.ClickOn(skipTutorial);
        window.WaitToSee(toolbar);

        var middle = new Vector2(640f, 360f);
        window.Drag(middle, middle - new Vector2(300f, 0f), MouseButton.Right);
        window.Resize(portrait);
        window.WaitToSee(portraitToolbar);
        window.Press("Escape");
        // Escape has arrived once the toolbar no longer looks as it did, so the window is closed
        // in that state.
        window.WaitUntil(() => !portraitToolbar.IsIn(window));

        window.ClickCloseButton();
        Assert.Equal((0, ""), window.Game.Finish());
        // The folder can be opened again because the game has exited. Declared after the window,
        // this player is disposed of before the window deletes the folder.
        using var nextDay = new Player(new HeadlessHost(window.DataFolder));
        nextDay.Continue();
        // Dragging to the left moves the view to the right, so a camera at a positive X shows that
        // the drag arrived and was saved.
        Assert.InRange(Camera.Required.Owner.Position.X, 3f, 30f);
    }

    // Each new zoom bakes every picture in view afresh, into pages that are already on the GPU.
    [Fact]
    public void What_the_atlas_bakes_for_a_closer_view_shows_in_the_window()
    {
        const int Notches = 5;
        var middle = new Vector2(640f, 360f);
        Sight newGame,
            skipTutorial,
            hub,
            closer;
        using (var player = new Player())
        {
            player.WaitForMenu();
            player.WaitForUncover();
            (newGame, skipTutorial) = (
                SeeAndTap(player, "mainMenu.newGame"),
                SeeAndTap(player, "dialogs.tutorial.skip")
            );
            player.WaitForGame();
            player.WaitForUncover();
            // The pointer rests where the wheel will be turned, and the window run puts it in the
            // same place.
            Input.MouseMove(middle);
            // The hub, in the middle of the screen, is the one thing that every new map has in the same place.
            var view = Rect.Around(middle, new Vector2(140f));
            hub = new Sight(player, view);
            Input.Wheel(Notches);
            // No wait is needed after the wheel, as Sight lets a second pass before it draws.
            closer = new Sight(player, view);
        }

        using var window = new GameWindow();
        window.ClickOn(newGame);
        window.ClickOn(skipTutorial);
        window.Move(middle);
        // The wheel must not turn before the map is up, or the closer view would not be reached.
        window.WaitToSee(hub);
        window.TurnWheel(middle, Notches);
        window.WaitToSee(closer);
    }

    [Fact]
    public void Dragging_the_window_across_two_to_one_resizes_the_interface_by_degrees()
    {
        // The ratios are 1.8, 1.9, 2.0 and 2.1, so the steps lead up to two to one and past it.
        Vector2Int[] sizes = [new(1260, 700), new(1330, 700), new(1400, 700), new(1470, 700)];
        var (sights, heights) = (new List<Sight>(), new List<float>());
        using (var player = new Player())
        {
            player.WaitForMenu();
            player.WaitForUncover();
            foreach (var size in sizes)
            {
                player.Host.ScreenSize = size;
                sights.Add(new Sight(player, player.Find("settings")));
                heights.Add(player.Find("settings").ScreenRect.Height);
            }
        }
        // Four heights give three steps. A button may grow by up to 15 percent in each but not
        // shrink: 40 to 44 is 1.1 and passes, 40 to 48 is 1.2 and fails.
        Assert.All(
            heights.Zip(heights.Skip(1), (before, after) => after / before),
            step => Assert.InRange(step, 1f, 1.15f)
        );

        using var window = new GameWindow();
        foreach (var (size, sight) in sizes.Zip(sights))
        {
            window.Resize(size);
            window.WaitToSee(sight);
        }
    }

    [Fact]
    public void The_first_music_reaches_the_sound_device()
    {
        using var window = new GameWindow(recordsSound: true);
        // The file is read afresh in each poll while the game writes to it. Cast drops an
        // incomplete last sample: 10 bytes give two floats.
        window.WaitUntil(() =>
            MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(window.SoundFile)).ToArray().Any(sample => sample > 0.1f)
        );
    }

    private static (Sight, Sight, Sight, Sight) Rehearse(Vector2Int laterSize)
    {
        using var player = new Player();
        player.WaitForMenu();
        player.WaitForUncover();
        var (newGame, skipTutorial) = (
            SeeAndTap(player, "mainMenu.newGame"),
            SeeAndTap(player, "dialogs.tutorial.skip")
        );
        player.WaitForGame();
        player.WaitForUncover();
        var toolbar = SeeBeltButton();
        player.Host.ScreenSize = laterSize;
        // The first three were seen at the old size, while this last call runs after the resize
        // and sees the new layout.
        return (newGame, skipTutorial, toolbar, SeeBeltButton());

        Sight SeeBeltButton()
        {
            // Sight waits too, but only after the button has been looked up, so the layout gets
            // time to settle before that.
            player.Wait(1f);
            return new Sight(player, (Widget)Player.ToolbarButton(Catalogue.Families[0]).Owner);
        }
    }

    /// <summary>
    /// The look is recorded before the tap, which may take the widget away. Callers put two calls
    /// in one tuple and rely on its left to right order, as the first tap leads to the second
    /// widget.
    /// </summary>
    private static Sight SeeAndTap(Player player, string name)
    {
        var sight = new Sight(player, player.Find(name));
        player.Tap(name);
        return sight;
    }
}
