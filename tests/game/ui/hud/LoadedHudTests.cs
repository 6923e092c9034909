/*
 * Brings a new game to a known level, stock and layout, then leaves, restarts and continues, to
 * check that the interface is rebuilt from what was stored.
 */
namespace Korvex.Tests;

public sealed class LoadedHudTests
{
    [Fact]
    public void A_loaded_game_shows_its_goal_its_stock_its_buildings_and_the_chosen_layout()
    {
        using var player = new Player();
        player.StartNewGame();
        BuildingHub.Instance!.SetLevel(12);
        BuildingHub.Instance.OverwriteShapesGained(new() { ["WcWcWcWc"] = 321, [ShapeCodes.Blueprint] = 45 });
        player.Tap("layout");
        player.Tap("previous-toolbar");
        player.Tap("keep-toolbar");

        player.LeaveToMenu();
        player.Restart();
        player.Continue();

        Assert.Equal([321u, 45u], UITaskHolder.Required.tasks.Select(task => task.shapeCount));
        // Equal Min.Y values put both buttons in one row, as the chosen layout has them.
        Assert.Equal(player.Find("belt").ScreenRect.Min.Y, player.Find("storage").ScreenRect.Min.Y);
        Assert.Equal((int)ToolbarType.Full, SettingsObject.Current.toolbarLayout);
    }
}
