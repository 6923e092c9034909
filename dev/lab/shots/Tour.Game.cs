namespace Korvex.Lab;

// The HUD, the tools and the panels, in a new game and in one that has come a long way.
public sealed partial class Tour
{
    // Long enough for every belt to fill, and for the statistics to have something to draw.
    private const float RunInSeconds = 120f;

    private void FirstLevel()
    {
        Tap("dialogs.tutorial.skip");
        player.WaitForGame();
        player.WaitForUncover();
        StopAt("hud-first-level");
        LookInto("statistics", "statistics-empty");
        player.Aim(Catalogue.Miner, (3, 3));
        StopAt("build-miner");
        player.PutToolAway();
        Celebrate(level: 1, "level-complete-first");
        player.LeaveToMenu();
    }

    private void LateGame()
    {
        LoadingScreen();
        ShowcaseFactory.LayOut();
        player.Wait(RunInSeconds);
        StopAt("hud");
        Upgrades();
        Statistics();
        Toolbars();
        Editing();
        Markers();
        LookInto("pause", "pause");
        Celebrate(level: 8, "level-complete");
    }

    private void Upgrades()
    {
        Tap("upgrade");
        StopAt("upgrades");
        foreach (var requirement in Enumerable.Range(1, 4))
        {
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
        StopAt("statistics-produced");
        Tap("Stored", "rate-unit");
        StopAt("statistics-stored");
        Tap("grid");
        StopAt("statistics-grid");
        player.Back();
    }

    private void Toolbars()
    {
        foreach (var _ in Enum.GetValues<ToolbarType>())
        {
            var layout = $"{(ToolbarType)SettingsObject.Current.toolbarLayout}".ToLowerInvariant();
            StopAt($"toolbar-{layout}");
            player.SelectTool(Catalogue.QuadPainter);
            StopAt($"toolbar-{layout}-building");
            player.PutToolAway();
            Tap("layout", "next-toolbar", "keep-toolbar");
        }
        Tap("layout");
        StopAt("toolbar-chooser");
        Tap("keep-toolbar");

        player.SelectTool(Catalogue.Belt);
        player.ClickCell((5, 2));
        player.ClickCell((6, 4));
        StopAt("build-belt");
        player.PutToolAway();
    }

    private void Editing()
    {
        Tap("compass");
        player.EnterEditMode();
        StopAt("edit");
        player.Select((-5, 3), (4, -4));
        StopAt("edit-selection");
        player.CopySelection();
        StopAt("blueprint");
        player.Back();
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
        StopAt("marker-placing");
        LookInto("markers.place", "marker-new");
    }

    private void Celebrate(int level, string screen)
    {
        BuildingHub.OnLevelComplete.Raise(Catalogue.Levels[level - 1], () => { });
        player.Find("level-complete.next");
        StopAt(screen);
        Tap("level-complete.next");
    }
}
