/*
 * Checks when a running game is written to the disk and when it must not be: at the start of a new
 * game, on the timer, on a new level, on losing focus, on leaving and on quitting. Tests steer the
 * moment by holding background work, by blocking writes, or by stepping an exact number of frames
 * before quitting. They then count the saves in Written or read the result back with Stored. The
 * tutorial and a game opened without the menu are the counterparts, where the file has to stay
 * untouched or absent.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class SaveTriggerTests : SavedGameTest
{
    [Fact]
    public void New_games_start_afresh_and_never_take_an_id_that_is_in_use()
    {
        OpenMenu();
        Player.StartNewGame();
        var first = Assert.Single(Written);
        Assert.InRange(first.saveId, 100_000, 999_999);
        Assert.Equal(MapResources.Required.Seed, Stored(first.saveId).mapSeed);
        Assert.Equal(Catalogue.Hub.BuildingID, Assert.Single(Stored(first.saveId).buildingSaveData).buildingTypeID);

        // The same random numbers come again after a restart.
        Player.Restart();
        Player.StartNewGame();
        // Two entries show that the second game moved on from the id it first drew. With one, it
        // would have overwritten the first game.
        Assert.Equal(2, FileAsJson.Count);

        // The tier is raised by hand to see that leaving resets it; otherwise the next game would
        // begin with the upgrades of this one.
        Catalogue.BeltUpgrades.SetTier(5);
        Player.LeaveToMenu();
        Assert.Equal(0, Catalogue.BeltUpgrades.currentTierIndex);
        // The list in the menu goes without the buildings, though the file has them.
        Assert.All(Saves.allSaveData.Values, save => Assert.Empty(save.buildingSaveData));
    }

    [Fact]
    public void A_save_leaves_changed_settings_for_a_worker_to_put_on_the_disk()
    {
        Play();
        var preferences = InFolder("preferences.json");
        SettingsObject.Current.volumeSound = 0.25f;
        var before = File.ReadAllText(preferences);
        Host.BackgroundWork = BackgroundWork.Held;
        var saving = Saves.SaveCurrentDataAsync();
        Player.Wait(0.5f);
        // Frames have passed with the worker held, so an unchanged file shows that the game's own
        // thread did not write the settings.
        Assert.Equal(before, File.ReadAllText(preferences));

        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Assert.True(Player.Await(saving));
        // A restart reads the settings again, which shows that the new value reached the disk.
        Player.Restart();
        Assert.Equal(0.25f, SettingsObject.Current.volumeSound);
    }

    [Fact]
    public void The_countdown_follows_the_setting_and_play_time_adds_up()
    {
        Play("'playTime':1000");
        SettingsObject.Current.autoSaveInterval = 0;
        Player.Wait(125f);
        Assert.Equal(3, Written.Count);

        // The longer interval must apply to the countdown already running, so 130 more seconds
        // bring no further save.
        SettingsObject.Current.autoSaveInterval = 5;
        UIDeveloperToolsButton.OnDeveloperToolActivated.Raise(DeveloperToolType.AddTime);
        Player.Wait(130f);
        Assert.Equal(3, Written.Count);

        Application.SetFocus(false);
        Player.Wait(0.2f);
        // Losing focus has just saved. The 1000 seconds loaded and the 125 and 130 played make
        // 1255, and the developer tool adds 600, giving 1855; the rest of the range allows for
        // seconds spent starting.
        Assert.InRange(Stored().playTime, 1855f, 1862f);
    }

    [Fact]
    public void While_a_write_runs_a_timed_save_is_declined_but_a_level_and_quitting_wait()
    {
        Play("'level':3");
        Host.BackgroundWork = BackgroundWork.Held;
        // This save occupies the writer, so the next request is turned down at once instead of
        // queueing.
        Saves.SaveCurrentDataAsync().Forget();
        Assert.False(Player.Await(Saves.SaveCurrentDataAsync()));
        BuildingHub.Instance!.NextLevel();
        Player.Wait(1f);
        Assert.Empty(Written);

        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        // Catches the moment when the first save is done and the one for the new level is still
        // being written, so that quitting has to wait for it.
        Player.WaitUntil(() => Written.Count == 1 && Saves.SaveInProgress);
        Place(Catalogue.Trash, new(9, 9));
        Player.Quit();

        // The first save keeps level 3 although it reached the disk after the level rose, so its
        // data was taken when it was requested. The last is the one made by quitting, and it
        // includes the trash.
        Assert.Equal([3, 4, 4], Written.Select(record => record.level));
        Assert.Equal(2, Stored().buildingSaveData.Count);
    }

    [Fact]
    public void A_save_inside_a_paste_waits_for_its_end()
    {
        Play();
        Player.UnlockBlueprints(stock: 100);
        Belts(new(2, 3), new(7, 3));
        Player.EnterEditMode();
        Player.Select((3, 3), (6, 3));
        Player.CopySelection();
        // Quitting is requested from inside the paste, when a save could catch it half done.
        BlueprintManager.OnBeginPaste.Add(Application.Quit);
        Player.PasteAt((6, -3));
        Player.Quit();

        // Buildings and price must be stored together: the stock has gone from 100 to 82 along
        // with the pasted buildings.
        Assert.Equal((9, 82u), (Stored().buildingSaveData.Count, Stored().shapesGained[ShapeCodes.Blueprint]));
    }

    [Fact]
    public void Closing_at_any_moment_between_the_menu_and_the_game_loses_nothing()
    {
        const int FramesApart = 17;
        Play("'level':3,'buildingSaveData':[{'buildingTypeID':9,'buildingPosition':{'x':7}}]");

        // Quits after 0, 17, 34 and so on up to 153 frames. Each pass continues from the file the
        // previous one left, so a loss would show in the passes that follow.
        for (var frames = 0; frames < 10 * FramesApart; frames += FramesApart)
        {
            Player.Restart();
            Player.Tap("mainMenu.continue");
            Host.Step(frames);
            Player.Quit();
            Assert.Equal((3, 2), (Stored().level, Stored().buildingSaveData.Count));
        }
    }

    // The loading scene arrives 45 frames after the press, and the save begins with it.
    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(43)]
    [InlineData(44)]
    [InlineData(46)]
    [InlineData(70)]
    public void Closing_on_the_way_back_to_the_menu_loses_nothing(int frames)
    {
        Play();
        Place(Catalogue.Trash, new(9, 9));
        Player.OpenPauseMenu();
        Player.Tap("pause.mainMenu");
        Host.Step(frames);
        Player.Quit();

        // The two are the hub and the trash placed just before leaving. Frames 42 to 44 quit right
        // before the loading scene arrives, 46 and 70 after the save has begun.
        Assert.Equal(2, Stored().buildingSaveData.Count);
    }

    [Fact]
    public void Failed_writes_are_told_once_but_a_failed_leaving_always_and_the_game_goes_on()
    {
        Play();
        var before = File.ReadAllText(SavePath);
        var block = BlockWrites();
        Player.Wait(10f);
        Assert.False(Player.Await(Saves.SaveCurrentDataAsync()));
        Assert.False(Player.Await(Saves.SaveCurrentDataAsync()));
        Assert.Single(Notices);

        KorvexSceneManager.Required.LoadLoadingSceneAsync();
        // Once leaving has begun, ordinary saves are no longer allowed, but the one for leaving
        // must still be tried and its failure told.
        Player.WaitUntil(() => !Saves.CanSave());
        Assert.False(Player.Await(Saves.SaveBeforeLeavingAsync()));
        Assert.Equal(2, Notices.Count);
        Assert.Equal(before, File.ReadAllText(SavePath));

        block.Delete();
        Save();
        // Only the save after the block is written, and its play time includes the ten seconds
        // during which saving failed.
        Assert.InRange(Assert.Single(Written).playTime, 10f, 16f);
    }

    [Fact]
    public void A_new_game_that_cannot_be_written_is_played_and_saved_later()
    {
        OpenMenu();
        var block = BlockWrites();
        Player.StartNewGame();
        Assert.Equal([Title("writeFailed")], Notices);

        block.Delete();
        Save();
        // The game got no entry when it began, so this later save has to create it.
        Assert.Single(FileAsJson);
    }

    [Fact]
    public void The_tutorial_neither_inherits_a_save_nor_writes_over_it()
    {
        Play("'level':9,'upgrades':{'0':4}");
        Player.LeaveToMenu();
        // Renaming touches the save again after the game was left, which could leave it selected
        // when the tutorial starts.
        Player.Await(Saves.ChangeSaveFileNameAsync(Id, "Selected by its renaming"));
        var before = File.ReadAllText(SavePath);

        UIMainMenu.Required.LoadTutorial();
        Player.WaitUntil(() => Scenes.Active.Name == KorvexSceneManager.tutorialScene);
        Player.WaitForUncover();
        Assert.Equal(0, Catalogue.BeltUpgrades.currentTierIndex);
        // A new level, a pause and leaving for the menu are moments at which an ordinary game
        // would save.
        BuildingHub.Instance!.SetLevel(1);
        Application.SetPaused(true);
        UIPauseMenu.Required.GoToMainMenu();
        Player.WaitForMenu();

        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Empty(Notices);
    }

    [Fact]
    public void A_game_opened_past_the_menu_runs_at_once_and_is_never_saved()
    {
        using var player = new Player(Host, new(FirstScene: GameScene.Name));
        Assert.True(Player.IsPlaying);
        player.Wait(3f);
        BuildingHub.Instance!.NextLevel();
        // True although nothing is written: a game without a save must not be kept from leaving.
        Assert.True(player.Await(Saves.SaveBeforeLeavingAsync()));
        player.Quit();

        Assert.Equal(0, MapResources.Required.Seed);
        Assert.False(File.Exists(SavePath));
    }
}
