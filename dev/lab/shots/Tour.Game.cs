/*
 * Takes the game through its play screens and has StopAt name each one worth seeing. FirstLevels
 * starts from the main menu and returns to it. LateGame opens a sample save, and its helpers then
 * work one after another on that same running game, so a helper must close what it opened or the
 * next one taps into the wrong window. DeveloperMenu quits and starts the game afresh on the same
 * host.
 */
namespace Korvex.Lab;

// The HUD, the tools and the panels, in a new game and in one that has come a long way.
public sealed partial class Tour
{
    // Long enough for every belt to fill, and for the statistics to fill their charts.
    private const float RunInSeconds = 510f;

    // The charts of an opened panel are drawn a few at a time.
    private const float ChartsSeconds = 5f;

    private void FirstLevels()
    {
        Tap("mainMenu.newGame");
        player.WaitForGame();
        player.WaitForUncover();
        Hint("hint-first-level");
        StopAt("hud-first-level");
        LookInto("statistics", "statistics-empty");
        player.Aim(Catalogue.Miner, (3, 3));
        StopAt("build-miner");
        player.PutToolAway();
        Celebrate(level: 1, "level-complete-first");
        LevelHints();
        player.LeaveToMenu();
    }

    private void LateGame()
    {
        LoadingScreen();
        ShowcaseFactory.LayOut();
        player.Wait(RunInSeconds);
        StopAt("hud");
        Editing();
        Upgrades();
        Statistics();
        Toolbars();
        LookInto("pause", "pause");
        Celebrate(level: 8, "level-complete");
        Markers();
    }

    private void Upgrades()
    {
        Tap("upgrade");
        StopAt("upgrades");
        foreach (var requirement in Enumerable.Range(1, 4))
        {
            // Each round opens one of the requirements 1 to 4, flips its pin and goes back to the
            // upgrades, so four pins have been flipped by the time the HUD is shown.
            player.Tap("requirement", requirement);
            Tap("toggle-pin");
            player.Back();
        }
        player.Back();
        StopAt("hud-pinned");
        LookInto("task", "shape-viewer");
    }

    private void Statistics()
    {
        Tap("statistics");
        player.Wait(ChartsSeconds);
        StopAt("statistics-produced");
        Tap("statistics.stored.tab", "rate-unit");
        StopAt("statistics-stored");
        Tap("grid");
        StopAt("statistics-grid");
        player.Back();
    }

    private void Toolbars()
    {
        // The value is not used; the loop just runs once for each layout there is. A round ends by
        // switching to the next toolbar and keeping it, and the next round reads the name from the
        // settings, so the names are right whichever layout comes first.
        foreach (var _ in Enum.GetValues<ToolbarType>())
        {
            var layout = $"{(ToolbarType)SettingsObject.Current.toolbarLayout}".ToLowerInvariant();
            StopAt($"toolbar-{layout}");
            player.Aim(Catalogue.QuadPainter, (1, -6));
            StopAt($"toolbar-{layout}-building");
            player.PutToolAway();
            Tap("layout");
            StopAt($"toolbar-{layout}-chooser");
            Tap("next-toolbar", "keep-toolbar");
        }

        player.SelectTool(Catalogue.Belt);
        player.ClickCell((5, 2));
        player.ClickCell((6, 4));
        StopAt("build-belt");
        player.PutToolAway();
    }

    private void Editing()
    {
        player.EnterEditMode();
        StopAt("edit");
        player.Select((-5, 7), (4, -4));
        StopAt("edit-selection");
        player.CopySelection();
        StopAt("blueprint");
        player.Back();

        // More than an upright screen can show at once, which is what brings up the question.
        UIConfirmationWindow.Required.Ask(
            "edit.delete.title",
            () => new LocalizedText("edit.delete.text").With("<count>", 240)
        );
        StopAt("edit-confirm");
        Tap("global.cancel");
        player.Back();
    }

    private void Markers()
    {
        Tap("markers");
        StopAt("markers");
        LookInto("edit-marker", "marker-edit");
        Tap("marker");
        player.WaitUntil(() => ZoomCamera.mapMode);
        StopAt("map");
        Tap("markers.add");
        var middle = player.Host.ScreenSize / 2f;
        // On a 1280 by 720 screen this drags from (640, 360) to (512, 288), a fifth of the way to
        // the origin.
        player.Drag(middle, 0.8f * middle, MouseButton.Right);
        StopAt("marker-placing");
        LookInto("markers.place", "marker-new");
    }

    private void DeveloperMenu()
    {
        player.Quit();
        KorvexApp.Start(player.Host, new LaunchOptions(Developer: true));
        player.PlaySave(SampleSaves.LateGameId);
        display.ApplyTo(player.Host);
        player.Press(Key.Tab);
        StopAt("developer-menu");
    }

    private void Celebrate(int level, string screen)
    {
        // Levels are counted from one but listed from zero, so level 8 is Levels[7]. Raising the
        // event brings up the window without the goal being delivered, and the callback sent along
        // does nothing.
        BuildingHub.OnLevelComplete.Raise(Catalogue.Levels[level - 1], () => { });
        player.Find("level-complete.next");
        StopAt(screen);
        Tap("level-complete.next");
    }
}
