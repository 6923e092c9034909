/*
 * Runs the game against save files that are damaged, missing, repeated or only partly understood,
 * and checks what it keeps. A test plants text at the save path, and at the backup path where it
 * needs one, then drives the menu through the player. It compares the games listed, the notices
 * shown, the texts kept aside and what the save path holds afterwards. The planted text has to be
 * in place before the step that reads it. Where a test saves twice, the second save shows that the
 * copy is made once and not again.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

/// <summary>Whatever a save file holds, the game either keeps it all or keeps the file before it writes over it.</summary>
public sealed class KeptGameTests : SavedGameTest
{
    /// <summary>
    /// The name and level 2 differ from those in the damaged texts, so a test can tell that a game
    /// came from this text.
    /// </summary>
    private static readonly string Sound = FileWith("'saveName':'Backed up','level':2");

    /// <summary>
    /// Sorted by name, so the expected lists do not depend on the order in which the games were
    /// read.
    /// </summary>
    private static IEnumerable<string> Names => Saves.allSaveData.Values.Select(save => save.saveName).Order();

    /// <summary>A file in which a second, sound game follows the given one.</summary>
    private static string WithOther(string fields) =>
        $"{FileWith(fields)[..^1]},\"222222\":{{\"saveName\":\"Other\"}}}}";

    /// <summary>
    /// The cases are values of the right type but out of range, text where a number belongs, a
    /// position that is no number, and an amount of 4294967296, which is one more than
    /// uint.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("'level':-9")]
    [InlineData("'upgrades':{'0':-3}")]
    [InlineData("'level':'four'")]
    [InlineData("'buildingSaveData':[{'buildingTypeID':'oops'}]")]
    [InlineData("'buildingSaveData':[{'buildingTypeID':2,'buildingPosition':{'x':'NaN'}}]")]
    [InlineData("'buildingSaveData':[{'buildingTypeID':19,'storedItemAmount':4294967296}]")]
    public void An_unreadable_game_comes_back_from_the_backup_and_stays(string damage)
    {
        // The backup has to exist before the menu opens, because the recovery happens while the
        // menu reads the file.
        File.WriteAllText(BackupPath, Sound);
        OpenMenu(WithOther(damage));

        // Only the broken game is replaced. The sound one beside it still comes from the file
        // itself, as the backup does not hold it.
        Assert.Equal(["Backed up", "Other"], Names);
        Assert.Equal([Title("recovered")], Notices);
        Assert.Equal([WithOther(damage)], KeptAside);

        // Playing the other game writes the file again, which must carry the recovered game along
        // with its level and name, and must not set a second copy aside.
        Player.PlaySave(222222);
        Player.LeaveToMenu();
        Assert.Equal((2, "Backed up"), (Stored().level, Stored().saveName));
        Assert.Equal((1, 2), (KeptAside.Length, FileAsJson.Count));
    }

    [Fact]
    public void Damage_that_a_load_meets_first_is_mended_from_the_backup_at_once()
    {
        // The menu opens on a sound file, and the damage is written behind its back. The tap on
        // the row is therefore the first step to meet it.
        OpenMenu(Sound);
        File.WriteAllText(BackupPath, Sound);
        var damaged = FileWith("'saveName':'Backed up','buildingSaveData':[{'buildingTypeID':'oops'}]");
        File.WriteAllText(SavePath, damaged);
        Player.Tap(UISavedGame.NameOfRow(Id));
        Player.WaitUntil(() => Notices.Count == 2, withinSeconds: 5f);

        // The order matters: the load fails first, and the recovery follows without another tap.
        Assert.Equal([Title("loadFailed"), Title("recovered")], Notices);
        Assert.Equal([damaged], KeptAside);
        Player.PlaySave(Id);
        // The damaged text names no level, so a level of 2 shows that the sound game is the one
        // being played.
        Assert.Equal(2, Saves.SelectedGameSaveData.level);
    }

    [Fact]
    public void An_unreadable_game_without_a_sound_copy_keeps_a_row_that_says_where_it_is()
    {
        // No backup is written here, so there is nothing to recover the game from.
        OpenMenu(WithOther("'level':-9,'saveName':'Mill'"));
        var kept = Assert.Single(Directory.GetFiles(Host.DataFolder, $"KorvexSave_{Id}_2027-*.es3"));
        // The kept file holds the damaged game alone, with its bad level of -9 unchanged and
        // without the other game.
        Assert.Equal(
            $"{{\n\"{Id}\":{{\"saveId\":{Id},\"level\":-9,\"saveName\":\"Mill\"}}\n}}\n",
            File.ReadAllText(kept)
        );
        Assert.True(Player.Sees($"Damaged factory {Id}"));
        Assert.True(Player.Sees($"Could not be read · kept in {Path.GetFileName(kept)}"));
        // Two rows show but only one edit button can be reached. The call below goes past the
        // buttons and must be refused as well.
        Assert.Single(Player.Matching("edit"), Player.IsReachable);
        Assert.False(Player.Await(Saves.ChangeSaveFileNameAsync(Id, "New")));
        Assert.Equal([Title("renameUnreadable")], Notices);

        Player.Back();
        Player.Tap(UISavedGame.NameOfRow(Id));
        Player.Wait(0.5f);
        // The row shows just the file name, while a tap on it shows the full path.
        Assert.True(Player.Sees(kept));
        Player.Tap("global.ok");
        Player.PlaySave(222222);
        Player.LeaveToMenu();
        Assert.True(Player.Sees($"Damaged factory {Id}"), "A save of another game must not drop it.");

        // The second trash button belongs to the damaged row, as the game left over below shows.
        // Deleting the row takes the game out of the save file but leaves the kept copy on disk.
        Player.Tap("trash", index: 1);
        Player.Tap("dialogs.confirmSavegameDelete.confirm");
        Player.Wait(0.5f);
        Assert.Equal(["222222"], FileAsJson.Select(entry => entry.Key));
        Assert.True(File.Exists(kept));
    }

    /// <summary>
    /// Null stands for no file and "{}" for a file without games. Both are taken as a loss, unlike
    /// a file that the player emptied by deleting.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    public void A_missing_or_empty_file_takes_the_games_of_the_backup(string? file)
    {
        File.WriteAllText(BackupPath, Sound);
        OpenMenu(file);

        Assert.Equal(["Backed up"], Names);
        Assert.Equal([Title("emptyRestored")], Notices);
        // The backup's text is put back character for character, not written anew from what was
        // read.
        Assert.Equal(Sound, File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_game_that_the_player_deleted_does_not_come_back_from_the_backup()
    {
        Play();
        Player.LeaveToMenu();
        // Without a backup at this point the test would pass and prove nothing, since no game
        // could come back.
        Assert.True(File.Exists(BackupPath));
        Player.Tap("trash");
        Player.Tap("dialogs.confirmSavegameDelete.confirm");
        Player.Wait(0.5f);
        Player.Restart();

        Assert.Empty(Saves.allSaveData);
        // The file now holds no games while a backup was there, yet the restart must neither
        // restore one nor report it.
        Assert.Empty(Notices);
    }

    [Fact]
    public void Two_games_under_one_id_are_both_kept_and_the_file_as_it_was()
    {
        // Three dollar signs make single braces plain JSON and triple braces the places for the
        // id. The result has the same key twice, which a plain lookup by key would cut down to one
        // game.
        var file = $$$"""{"{{{Id}}}":{"saveName":"First","level":1},"{{{Id}}}":{"saveName":"Later","level":5}}""";
        OpenMenu(file);
        Assert.Equal(["First", "Later"], Names);
        Assert.Equal([Title("repeated")], Notices);
        Assert.Equal([file], KeptAside);

        // The later game has moved to the next id. Both are played and saved in turn, so that a
        // save of one would show if it overwrote the other.
        Player.PlaySave(Id + 1);
        Player.LeaveToMenu();
        Player.PlaySave(Id);
        Player.LeaveToMenu();
        Assert.Equal(
            [("First", 1), ("Later", 5)],
            new[] { Stored(), Stored(Id + 1) }.Select(s => (s.saveName, s.level))
        );
        Assert.Single(KeptAside);
    }

    /// <summary>
    /// A copy is due when saving would lose something: an unknown field, upgrade or building, a
    /// place off the grid, a second building on the same cell, or an item code that cannot be read.
    /// A camera or zoom out of range is simply put right and needs no copy.
    /// </summary>
    [Theory]
    [InlineData("'level':3", false)]
    [InlineData("'unknown':[1,{'a':2}]", true)]
    [InlineData("'upgrades':{'0':1,'9':2}", true)]
    [InlineData("'camSaveData':{'camSize':150},'markers':[{'zoomLevel':{'z':-1}}]", false)]
    [InlineData("'buildingSaveData':[{'buildingTypeID':99,'buildingPosition':{'x':7}}]", true)]
    [InlineData("'buildingSaveData':[{'buildingTypeID':20,'buildingPosition':{'x':7.5}}]", true)]
    [InlineData("'buildingSaveData':[{'buildingTypeID':20,'buildingPosition':{'x':7},'colour':'red'}]", true)]
    [InlineData(
        "'buildingSaveData':[{'buildingTypeID':20,'buildingPosition':{'x':7}},{'buildingTypeID':20,'buildingPosition':{'x':7}}]",
        true
    )]
    [InlineData(
        "'buildingSaveData':[{'buildingTypeID':2,'itemsOnBelt':[{'itemCode':'Cu','itemData':{'itemType':1}}]}]",
        true
    )]
    public void A_game_with_parts_this_version_cannot_keep_is_kept_before_it_is_first_saved(string fields, bool isKept)
    {
        Play(fields);
        Save();
        // The second save must add neither a copy nor a notice, because the file is by then the
        // game's own.
        Save();

        Assert.Equal(isKept ? [FileWith(fields)] : [], KeptAside);
        Assert.Equal(isKept ? [Title("partlyRead")] : [], Notices);
    }

    /// <summary>Chains that the game wrote come back whole, but one whose item the file moved off its belt does not.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(9f, true)]
    public void Chains_are_compared_item_by_item(float shift, bool isKept)
    {
        const int Chains = 20;
        Play();
        for (var chain = 0; chain < Chains; chain++)
        {
            // Chains stand on the even columns from 10 to 48. Belts leaves out both end cells, so
            // each chain is two belts, at y 11 and 12, with one item on each.
            var cell = new Vector2Int(10 + 2 * chain, 10);
            var belts = Belts(cell, cell + new Vector2Int(0, 3));
            belts[0].AddItemsToList([NewItem("CuCuCuCu", belts[0].position), NewItem("Red", belts[^1].position)]);
        }
        Player.LeaveToMenu();
        var record = Stored();
        // A chain's items are stored in one record, so the last record with exactly two items
        // stands for a whole chain.
        var last = record.buildingSaveData.FindLastIndex(building => building.itemsOnBelt is [_, _]);
        var chainAtLast = record.buildingSaveData[last];
        BuildingSaveData.ItemOnBeltSaveData[] items = [.. chainAtLast.itemsOnBelt];
        // A shift of 9 from an even column ends on an odd one, where no chain stands.
        items[^1] = items[^1] with { itemPosition = items[^1].itemPosition + new Vector3(shift, 0f, 0f) };
        record.buildingSaveData[last] = chainAtLast with { itemsOnBelt = items };
        new SaveFile(SavePath).Write(record);

        Player.PlaySave(Id);
        Save();
        Save();
        Assert.Equal(isKept ? 1 : 0, KeptAside.Length);
        // All 40 items are expected in both cases, so a comparison of counts alone would miss the
        // shifted one.
        Assert.Equal(2 * Chains, ItemManager.activeItems.Count);
    }

    /// <summary>Far more buildings than a stored game is read in at once, each a trash can of its own.</summary>
    private static string Trashes(int count) =>
        string.Join(
            ",",
            Enumerable
                .Range(0, count)
                .Select(i =>
                    $"{{'buildingTypeID':20,'buildingId':'trash{i}','buildingPosition':{{'x':{i % 50 * 2 - 50},'y':{i / 50 * 2 + 20}}},'buildingRotation':{{'w':1}}}}"
                )
        );

    [Theory]
    [InlineData("", false)]
    [InlineData(",{'buildingTypeID':20,'buildingPosition':{'x':7},'colour':'red'}", true)]
    [InlineData(",{'buildingTypeID':20,'buildingPosition':{'x':7.5}}", true)]
    public void A_large_factory_is_compared_to_its_last_building(string last, bool isKept)
    {
        // The 2500 trash cans fill 50 columns from x -50 to 48 and 50 rows from y 20 to 118. The
        // extra building has no y and so lies clear of them at 0.
        var fields = $"'buildingSaveData':[{Trashes(2500)}{last}]";
        Play(fields);
        Save();
        Save();

        Assert.Equal(isKept ? [FileWith(fields)] : [], KeptAside);
        Assert.InRange(BuildingsManager.Required.GetActualSpawnedBuildings().Count, 2500, 2502);

        // What the game wrote itself holds all that it will read next time, in every stretch of the file.
        Player.LeaveToMenu();
        Player.PlaySave(Id);
        Save();
        Save();
        Assert.Equal(isKept ? [FileWith(fields)] : [], KeptAside);
    }

    [Fact]
    public void Damage_at_the_far_end_of_a_large_factory_is_found_while_the_menu_shows()
    {
        // The only fault is in the last of 2501 buildings, and no game is played, so the menu's
        // own reading has to get that far.
        var damaged = WithOther($"'buildingSaveData':[{Trashes(2500)},{{'buildingTypeID':'oops'}}]");
        File.WriteAllText(BackupPath, Sound);
        OpenMenu(damaged);

        Assert.Equal(["Backed up", "Other"], Names);
        Assert.Equal([damaged], KeptAside);
    }

    [Fact]
    public void A_rename_that_would_drop_parts_of_a_game_keeps_the_file_first()
    {
        var file = FileWith("'saveName':'Old','unknown':1");
        OpenMenu(file);
        // A rename writes the file too, and would drop the unknown field without any game having
        // been played.
        Assert.True(Player.Await(Saves.ChangeSaveFileNameAsync(Id, "New")));

        Assert.Equal(("New", file), (Stored().saveName, KeptAside.Single()));
        Assert.Equal([Title("partlyRead")], Notices);
    }

    [Fact]
    public void Continue_plays_the_game_played_last_even_after_the_clock_went_back()
    {
        OpenMenu();
        // The first game is saved a year ahead of the second. Picking the latest time would
        // continue the wrong one.
        Host.UtcNow = Host.UtcNow.AddYears(1);
        Player.StartNewGame();
        Player.LeaveToMenu();
        Host.UtcNow = Host.UtcNow.AddYears(-1);
        Player.StartNewGame();
        var last = Saves.SelectedGameSaveData.saveId;
        Player.LeaveToMenu();

        Player.Restart();
        Player.Continue();
        Assert.Equal(last, Saves.SelectedGameSaveData.saveId);
    }
}
