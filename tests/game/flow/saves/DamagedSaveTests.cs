/*
 * Puts damaged, extreme or half-written save files before the whole application and checks that no
 * saved game is lost and that the player is told. Three kinds of damage are kept apart: a record
 * with impossible values makes only its own load fail, a file that cannot be parsed is set aside
 * and replaced by the backup, and a write that fails or is killed leaves what was there. Tests
 * prepare the files in the host's data folder, launch on them, and then compare notices, files and
 * the list of saves.
 */
using System.Text;

namespace Korvex.Tests;

public sealed class DamagedSaveTests : SavedGameTest
{
    /// <summary>
    /// Ends in the middle of a string, so the file as a whole cannot be parsed.
    /// </summary>
    private const string Truncated = """{"123456":{"saveName":"Cut o""";

    /// <summary>
    /// A valid file with one save, whose name shows later that it came from the backup.
    /// </summary>
    private static readonly string Sound = FileWith("'saveName':'Backed up'");

    /// <summary>
    /// Each case is well-formed JSON with a value that no game can hold, such as a negative level,
    /// a position of 1e999 that overflows to infinity, or half of a surrogate pair. The file
    /// therefore opens in the menu, and only loading the record fails.
    /// </summary>
    [Theory]
    [InlineData("'level':-1")]
    [InlineData("'level':2147483647")]
    [InlineData("'upgrades':{'1':-2}")]
    [InlineData("'shapesGained':{'CuCuCuCu':-1}")]
    [InlineData("'markers':[null]")]
    [InlineData("'markers':[{'markerPosition':{'x':'NaN'}}]")]
    [InlineData("'buildingSaveData':7")]
    [InlineData("'buildingSaveData':[{'buildingPosition':{'x':2147483647}}]")]
    [InlineData("'buildingSaveData':[{'buildingPosition':{'x':-1e999}}]")]
    [InlineData("'buildingSaveData':[{'buildingPosition':{'x':'NaN'}}]")]
    [InlineData("'saveName':'\\ud800'")]
    [InlineData("'buildingSaveData':[{'beltDirection':3}]")]
    [InlineData("'buildingSaveData':[{'buildingRotation':{'w':'NaN'}}]")]
    [InlineData("'buildingSaveData':[{'itemsOnBelt':[{'itemPosition':{'y':1e999}}]}]")]
    [InlineData("'buildingSaveData':[{'storedItemData':{'colourItemType':77}}]")]
    public void An_unreadable_record_is_a_failed_load_that_changes_nothing(string fields)
    {
        OpenMenu(FileWith(fields));

        Assert.False(Player.Await(Saves.LoadSaveDataAsync(Id)));
        Assert.False(Saves.SaveLoaded);
        Assert.Equal([Title("loadFailed")], Notices);
        Assert.Equal(FileWith(fields), File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData(null, "damaged")]
    [InlineData("sound", "restored")]
    [InlineData("{ damaged as well", "restored damaged")]
    public void A_corrupt_file_is_kept_and_replaced_by_the_backup_or_by_nothing(string? backup, string notices)
    {
        if (backup is not null)
            File.WriteAllText(BackupPath, backup == "sound" ? Sound : backup);
        OpenMenu(Truncated);
        // Restoring is asked for twice, now and after the first has settled. Neither call may add
        // a notice or set the file aside again.
        Saves.RestoreBackup().Forget();
        Player.Wait(10f);
        Saves.RestoreBackup().Forget();
        Player.Wait(1f);

        Assert.True(Player.IsInMenu);
        Assert.Equal(notices.Split(' ').Select(Title), Notices);
        // This counts only copies equal to the truncated file, so a damaged backup may have been
        // set aside next to it.
        Assert.Single(KeptAside, Truncated);
        Assert.Equal(backup == "sound" ? ["Backed up"] : [], Saves.allSaveData.Values.Select(save => save.saveName));
    }

    [Fact]
    public void Damage_during_play_costs_neither_the_running_game_nor_the_backed_up_ones()
    {
        OpenMenu("""{"123456":{},"222222":{"saveName":"Other"}}""");
        Player.PlaySave(Id);
        Player.Wait(0.2f);
        // Starting to play has made a backup, from which the other save is recovered below.
        Assert.Equal(File.ReadAllText(SavePath), File.ReadAllText(BackupPath));

        File.WriteAllText(SavePath, Truncated);
        // The file is damaged by now, and copying it would destroy the only good version of the
        // other save.
        Saves.CreateBackup();
        Build.Place(Catalogue.Trash, new(9, 9));
        Save();

        // The running game can write its own record from memory, but "Other" can only have come
        // from the backup.
        Assert.Equal((2, "Other"), (Stored().buildingSaveData.Count, Stored(222222).saveName));
        Assert.Equal([Truncated], KeptAside);
        Assert.Equal([Title("mended")], Notices);
        Assert.True(Player.IsPlaying);
    }

    [Fact]
    public void A_restore_that_the_disk_refuses_is_made_up_for_by_the_next_write()
    {
        File.WriteAllText(BackupPath, Sound);
        // A directory stands where the draft of the save file would be written, so the backup can
        // be read but not put in place.
        var block = BlockWrites();
        OpenMenu(Truncated);
        Player.Wait(5f);
        Assert.Equal([Title("unavailable")], Notices);

        block.Delete();
        Player.StartNewGame();
        // Two records: the one from the backup, held back until the disk accepted a write, and the
        // new game.
        Assert.Equal(("Backed up", 2), (Stored().saveName, FileAsJson.Count));
    }

    [Fact]
    public void The_running_game_outlives_its_folder()
    {
        Play("'level':3");
        // Quitting has to create the folder again before it can save.
        Directory.Delete(Host.DataFolder, recursive: true);
        Player.Quit();

        Assert.Equal(3, Stored().level);
    }

    [Fact]
    public void A_save_with_extreme_but_possible_values_plays_and_saves()
    {
        // These values lie at the edge of their types: 3e38 is just below the largest float,
        // 4294967295 the largest uint and 2147483647 the largest int. The name holds a line break
        // and a null character, and the shapes include codes that are empty or malformed.
        Play(
            """
            'level':999999,'mapSeed':2147483647,'playTime':3e38,'upgrades':{'0':999999,'1':999999,'2':999999,'3':999999},
            'saveName':'a\nb\u0000','lastSavedTime':'9999-12-31T23:59:59Z','markers':[{'markerTitle':null},{'markerTitle':':'}],
            'shapesGained':{'':1,'x':2,'CuCuCuCu':4294967295,'CuCuCuCu:CuCuCuCu:CuCuCuCu:CuCuCuCu:CuCuCuCu':3},
            'buildingSaveData':[
              {'buildingTypeID':2,'buildingPosition':{'y':-3},'itemsOnBelt':[{'itemCode':'CuCuCuCu','itemData':{'itemType':1}}]},
              {'buildingTypeID':19,'buildingPosition':{'x':9},'storedItemAmount':2147483647,
               'storedItemData':{'itemType':1,'shapeItemCode':'????????'}}]
            """
        );
        Build.Belts(new(9, 1), new(9, 6));
        Player.Wait(3f);
        // Drawing in the game and again in the menu makes the odd names and shapes go through
        // layout and rendering too.
        Host.Draw().Dispose();
        Player.LeaveToMenu();
        Host.Draw().Dispose();

        Assert.Equal((999_999, uint.MaxValue), (Stored().level, Stored().shapesGained["CuCuCuCu"]));
        // The belts may carry some items off, so the amount can fall a little, but an overflow
        // would turn it negative.
        Assert.InRange(Stored().buildingSaveData.Max(building => building.storedItemAmount), 2e9, int.MaxValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rebuild_that_fails_or_is_given_up_ends_in_the_menu_and_saves_nothing(bool isGivenUp)
    {
        OpenMenu(Sound);
        Player.Await(Saves.LoadSaveDataAsync(Id));
        KorvexSceneManager.Required.LoadGame();
        // The scene has to be there but not yet rebuilt, so that the load is interrupted halfway.
        Player.WaitUntil(() => Saves.IsGameScene && EditMode.Instance is not null);
        if (isGivenUp)
            Saves.AbandonStuckLoad();
        else
            EditMode.Required.Owner.Destroy();

        Player.WaitUntil(() => Notices.Count > 0, withinSeconds: 3f);
        // Losing the focus must not save the half-built factory over the good file.
        Application.SetFocus(false);
        Player.WaitForMenu();
        Assert.Single(Notices);
        Assert.Equal(Sound, File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cut_or_bit_flipped_files_either_play_or_are_kept(bool hasBackup)
    {
        Play(
            """
            'level':2,'upgrades':{'0':1},'shapesGained':{'CuCuCuCu':5},'buildingSaveData':[
              {'buildingTypeID':2,'buildingPosition':{'x':5},'itemsOnBelt':[{'itemCode':'CuCuCuCu','itemData':{'itemType':1}}]},
              {'buildingTypeID':9,'buildingPosition':{'x':5,'y':1}},
              {'buildingTypeID':19,'buildingPosition':{'x':9},'storedItemData':{'colourItemType':2},'storedItemAmount':45}]
            """
        );
        // Quitting writes the file in the game's own format, and every round starts from those
        // bytes.
        Player.Quit();
        var whole = File.ReadAllBytes(SavePath);
        // Fixed seeds give the same damage on each run, and different damage with and without a
        // backup.
        var random = new Random(hasBackup ? 1 : 2);

        for (var round = 0; round < 12; round++)
        {
            // Rounds 0, 4 and 8 cut off at least the last three bytes, perhaps all of them. The
            // other nine flip a single bit, which can leave valid JSON with another value.
            var damaged = round % 4 == 0 ? whole[..random.Next(whole.Length - 2)] : [.. whole];
            if (round % 4 != 0)
                damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(SavePath, damaged);
            // The backup is written anew in each round, because the round before may have changed
            // or used it.
            File.WriteAllBytes(BackupPath, whole);
            if (!hasBackup)
                File.Delete(BackupPath);

            OpenMenu();
            Player.Wait(2f);
            var isStillThere = File.Exists(SavePath) && File.ReadAllBytes(SavePath).SequenceEqual(damaged);
            // A file that was replaced must be found among those set aside. Decoding turns broken
            // UTF-8 into the same replacement characters on both sides, so the texts can be
            // compared.
            Assert.True(isStillThere || KeptAside.Contains(Encoding.UTF8.GetString(damaged)));
            // Once the file has been replaced, the save is listed exactly when there was a backup
            // to take it from.
            Assert.True(isStillThere || Saves.allSaveData.ContainsKey(Id) == hasBackup);
            // Loading may be refused, but a record that is accepted has to lead into a playable
            // game.
            if (Player.Await(Saves.LoadSaveDataAsync(Id)))
            {
                KorvexSceneManager.Required.LoadGame();
                Player.WaitForGame();
            }
        }
    }

    [Fact]
    public void A_process_killed_while_it_writes_leaves_the_old_save_or_the_new()
    {
        // Twenty million characters make each write last long enough to be interrupted.
        var ballast = new string('x', 20_000_000);
        File.WriteAllText(SavePath, $$"""{"123456":{"level":3},"ballast":"{{ballast}}"}""");
        string[] Drafts() => Directory.GetFiles(Host.DataFolder, SaveManager.SAVE_FILENAME + ".*.tmp");
        var random = new Random(1);
        var playTime = 0f;

        for (var round = 0; round < 5; round++)
        {
            // Drafts left by the last round would be taken for the start of a new write.
            Array.ForEach(Drafts(), File.Delete);
            string[] arguments = ["run", "--data-dir", Host.DataFolder, "--save", $"{Id}", "--seconds", "1000000"];
            using (var lab = new Command(Path.Combine(AppContext.BaseDirectory, "Korvex.Lab"), "", arguments))
            {
                Assert.True(SpinWait.SpinUntil(() => Drafts().Length > 0 || lab.HasExited, Command.Patience));
                Assert.False(lab.HasExited);
                // The pause grows with the round, from none in the first to at most 159
                // milliseconds in the fifth, so the process is ended at different points of its
                // writing.
                Thread.Sleep(random.Next(40 * round));
            }

            Assert.Equal(3, Stored().level);
            // Play time may stay the same or grow, but a smaller one would mean that an older save
            // had come back.
            Assert.InRange(Stored().playTime, playTime, float.MaxValue);
            // The ballast belongs to no save, yet it has to survive each rewrite whole.
            Assert.True(ballast == (string)FileAsJson["ballast"]!);
            playTime = Stored().playTime;
        }
    }
}
