namespace Korvex.Tests;

/// <summary>A headless twin of the game makes every click too, and so shows where things are in the window.</summary>
public sealed class ContinueTests : SavedGameTest
{
    private const int BeltLength = 2;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvex-");

    private SaveFile WindowSaves => new(Path.Combine(folder.FullName, SaveManager.SAVE_FILENAME));

    public override void Dispose()
    {
        folder.Delete(recursive: true);
        base.Dispose();
    }

    [Fact]
    public void A_factory_built_in_the_window_is_there_and_running_after_closing_it_and_continuing()
    {
        var built = PlayInWindow(window =>
        {
            OpenMenu();
            Tap(window, "mainMenu.newGame");
            window.Click(WhenShown(window, "dialogs.tutorial.skip"));
            window.WaitUntil(() => WindowSaves.Exists);

            // The map's seed was drawn by the clock, so the twin goes on from the window's first save.
            OpenMenu(File.ReadAllText(WindowSaves.Path));
            Player.Continue();
            Player.Tap("hint.show");
            Player.Wait(1f);
            Tap(window, Catalogue.Belt.Name);
            var patch = MapResources
                .mapResources.Keys.OrderBy(cell => new Vector2(cell.X, 2 * cell.Y).Length())
                .First(HasRoomAbove);
            Build(window, patch + Vector2Int.Up, patch + Vector2Int.Up * BeltLength);
            Tap(window, Catalogue.Miner.Name);
            Build(window, patch);
        });
        var continued = PlayInWindow(window =>
        {
            Player.Restart();
            window.Click(WhenShown(window, "mainMenu.continue"));
            Player.Continue();
            WhenShown(window, Catalogue.Belt.Name);
        });

        Assert.Equal(1 + BeltLength + 1, built.buildingSaveData.Count);
        Assert.Equal(built.mapSeed, continued.mapSeed);
        Assert.Equal(Layout(built), Layout(continued));
        Assert.True(ItemsOnBelts(continued) > ItemsOnBelts(built));
    }

    [Fact]
    public void A_save_is_renamed_with_the_keyboard_and_the_clipboard()
    {
        OpenMenu(FileWith("'saveName':'Old'"));
        File.Copy(SavePath, WindowSaves.Path);
        var renamed = PlayInWindow(window =>
        {
            Tap(window, "edit");
            WhenShown(window, "dialogs.rename.confirm");
            window.Display.Xdotool("type", "Mill 1x");
            window.Press("BackSpace", "Home", "shift+Right", "ctrl+x", "End", "ctrl+v", "Return");
            window.WaitUntil(() => WindowSaves.Read(Id)!.saveName != "Old");
        });

        Assert.Equal("ill 1M", renamed.saveName);
    }

    /// <summary>For a miner and its belt, clear of the interface, with the belt's end not leading into the hub.</summary>
    private static bool HasRoomAbove(Vector2Int patch) =>
        Enumerable
            .Range(0, BeltLength + 2)
            .Select(step => patch + Vector2Int.Up * step)
            .All(cell =>
                BuildingsManager.Required.BuildingAt(cell) is null && !Interface.Covers(Player.OnScreen(cell))
            );

    private static IEnumerable<object> Layout(GameSaveData save) =>
        save
            .buildingSaveData.OrderBy(building => building.buildingId)
            .Select(building => (object)(building.buildingId, building.buildingTypeID, building.buildingPosition));

    private static int ItemsOnBelts(GameSaveData save) =>
        save.buildingSaveData.Sum(building => building.itemsOnBelt.Length);

    /// <returns>The save that closing the window has left.</returns>
    private GameSaveData PlayInWindow(Action<GameWindow> play)
    {
        using var window = new GameWindow(folder.FullName);
        play(window);
        window.ClickCloseButton();
        Assert.Equal((0, ""), window.Game.Finish());
        return WindowSaves.Read(SaveFile.IdOf(Assert.Single(WindowSaves.ReadKeys())))!;
    }

    private void Build(GameWindow window, params Vector2Int[] cells)
    {
        foreach (var cell in cells)
            Click(window, Player.OnScreen(cell));
        Tap(window, "place");
    }

    private void Tap(GameWindow window, string name)
    {
        Click(window, WhenShown(window, name));
        Player.Wait(1f);
    }

    private void Click(GameWindow window, Vector2 pixel)
    {
        window.Click(pixel);
        Player.Click(pixel);
    }

    /// <summary>Waits until the window shows a widget as the twin does.</summary>
    /// <returns>The middle of the widget.</returns>
    private Vector2 WhenShown(GameWindow window, string name)
    {
        var sight = new Sight(Player, Player.Find(name));
        window.WaitToSee(sight, name);

        // A panel takes input only when its fade, which ends unnoticeably, is over.
        Thread.Sleep(500);
        return sight.Centre;
    }
}
