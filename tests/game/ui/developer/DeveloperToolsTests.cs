/*
 * Checks the developer menu, its tools, the speed keys and the debug shapes, all through key
 * presses and taps. OpenGame starts a player in the game and presses Tab, which opens the menu for
 * a developer; Use then taps tools by their enum names and so needs the menu open. Tab also closes
 * the menu again. Dispose ends the player that each test has stored in the field.
 */
using static Korvex.DeveloperToolType;

namespace Korvex.Tests;

public sealed class DeveloperToolsTests : IDisposable
{
    /// <summary>
    /// Each test has to set this before it ends, since Dispose uses it without a null check.
    /// </summary>
    private Player player = null!;

    private static BuildingHub Hub => BuildingHub.Instance!;

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_player_has_none_of_it()
    {
        OpenGame(developer: false);

        // For a developer this key sets the speed to 5. Together with the Tab press in OpenGame it
        // shows that neither key does anything here.
        player.Press(Key.Digit3);

        Assert.False(Player.Sees("Developer"));
        Assert.Equal(1f, Time.Scale);
        Assert.Null(DebugGizmos.drawer);
    }

    [Fact]
    public void The_factory_tools_change_the_game_and_leave_the_menu_with_it()
    {
        player = new Player(options: new(Developer: true));
        player.StartNewGame();
        PressTab();
        Assert.All(Enum.GetValues<DeveloperToolType>(), tool => player.Find($"{tool}"));

        Use(UnlockTools, NextLevel, MaxBlueprints, RandomShapeInHub, AddTime);
        // The paths are raised a different number of times, so a tool tied to the wrong path would
        // show up in the tiers 1, 2, 1, 3 below.
        Use(UpgradeBDT, UpgradeExtract, UpgradeExtract, UpgradeMP, UpgradeMP, UpgradeMP);
        // The third path is still untouched by the other upgrade tools; its own tool comes next.
        Assert.Equal(0, Catalogue.Upgrades[2].currentTierIndex);
        Use(UpgradeCRS);
        PressTab();
        player.SelectTool(Catalogue.Storage);
        player.LeaveToMenu();
        PressTab();
        // In the main menu the general tools remain, but those for the factory are gone.
        Assert.True(Player.Sees("Application") && !Player.Sees("Next level"));
        PressTab();
        player.Continue();

        Assert.Equal(2u, Hub.currentLevel!.level);
        Assert.Equal([1, 2, 1, 3], Catalogue.Upgrades.Select(path => path.currentTierIndex));
        // Two stocks are this large: the blueprint shapes and the random shape.
        Assert.Equal(2, Hub.shapesGained.Count(stock => stock.Value >= 10_000));
        Assert.True(Hub.shapesGained[ShapeCodes.Blueprint] > 1_000_000);
        Assert.True(Surroundings.Session.SavedPlayTime > 600f);
        PressTab();
        // Single also fails if coming back to the game had added the factory tools a second time.
        Assert.Single(Player.ShownTexts, "Next level");
    }

    [Fact]
    public void The_console_and_the_monitor_show_what_goes_on()
    {
        OpenGame();

        Use(DeveloperToolType.Console, ShowPerformanceMonitor);
        // The tags have to appear as typed and not be taken as markup.
        Log.Warning("The <b>belts</b> squeak");
        player.Wait(1f);
        Assert.True(Player.Sees("Warning: The <b>belts</b> squeak"));
        Assert.True(Player.Sees("Frame 22.2 ms") && Player.Sees("1 buildings, 0 items"));

        // Using the same tools again switches them off.
        Use(DeveloperToolType.Console, ShowPerformanceMonitor);
        Assert.False(Player.Sees("squeak") || Player.Sees("fps"));
    }

    [Fact]
    public void A_hidden_interface_comes_back_with_any_tool_but_muted_music_only_with_its_own()
    {
        OpenGame();
        var music = Bus.At(Sounds.MusicBus);

        Use(ToggleMusic, ToggleUI);
        Assert.False(Player.CanTap("pause"));
        // Any other tool will do here. It brings the interface back, yet the music stays muted
        // until its own tool is used.
        Use(AddTime);
        Assert.True(Player.CanTap("pause"));

        Assert.Equal(0f, music.Volume);
        Use(ToggleMusic);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void The_frame_rate_steps_round()
    {
        OpenGame();

        // The last 5 shows that the step after 120 goes back to the start.
        foreach (var expected in (int[])[5, 15, 30, 60, 120, 5])
        {
            player.Tap("Frame rate");
            Assert.Equal(expected, Application.TargetFrameRate);
        }
    }

    [Theory]
    [InlineData(Key.Backquote, 0)]
    [InlineData(Key.Digit2, 2)]
    [InlineData(Key.Digit3, 5)]
    public void A_speed_is_set_by_its_key_or_its_button_but_not_while_typing(Key key, int scale)
    {
        OpenGame();
        Use(EnableTimeControls);
        PressTab();

        player.Press(key);
        Assert.Equal(scale, Time.Scale);
        Assert.Equal(ThemeManager.theme.settingsPageButtonSelected, ((Button)player.Find($"speed-{scale}")).Color);
        player.Press(Key.Digit1);
        Assert.Equal(1f, Time.Scale);
        player.Tap($"speed-{scale}");
        Assert.Equal(scale, Time.Scale);
        // Back to normal speed, so that a key wrongly taken while typing would show as a change.
        player.Tap("speed-1");

        Scenes.Active.Root.Add(Kit.Screen(Layer.Dialogs, Kit.InputField("name", 10).AcrossTheMiddle(200f)));
        player.Tap("name");
        player.Press(key);
        Assert.Equal(1f, Time.Scale);
    }

    /// <summary>
    /// The points lie at the edge of a shape of size 2 around (0, 4): one unit to the right for the
    /// cube, one unit up for the sphere, and one across and one down for the line.
    /// </summary>
    [Theory]
    [InlineData(DebugGizmos.Shape.Cube, 1f, 4f)]
    [InlineData(DebugGizmos.Shape.Sphere, 0f, 5f)]
    [InlineData(DebugGizmos.Shape.Line, 1f, 3f)]
    public void A_debug_shape_is_drawn_until_its_game_time_is_up(DebugGizmos.Shape shape, float x, float y)
    {
        OpenGame();
        var pixel = Vector2Int.Round(Player.OnScreen(new Vector2(x, y)));
        // Stops game time, so the two seconds of waiting below do not use up the shape's one
        // second.
        player.Press(Key.Backquote);

        DebugGizmos.Draw(shape, new Vector3(0f, 4f, 0f), Color.FromRgb(0xFF0000), duration: 1f, size: 2f);
        player.Wait(2f);
        Assert.True(IsMarked());

        player.Press(Key.Digit1);
        player.Wait(1.1f);
        Assert.False(IsMarked());

        bool IsMarked()
        {
            using var screen = player.Host.Draw();
            // Accepts a range of reds, since the drawn pixel need not have exactly the colour
            // asked for.
            return screen.GetPixel(pixel.X, pixel.Y) is { Red: > 200, Green: < 120 };
        }
    }

    private void OpenGame(bool developer = true)
    {
        player = new Player(options: new(developer, GameScene.Name));
        player.Wait(1f);
        PressTab();
        player.SkipHints();
    }

    private void PressTab()
    {
        player.Press(Key.Tab);
        player.Wait(0.3f);
    }

    private void Use(params DeveloperToolType[] tools)
    {
        foreach (var tool in tools)
            player.Tap($"{tool}");
    }
}
