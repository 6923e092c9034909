/*
 * Checks that the menu's list of saves and the save file agree when the file changes, when saves
 * are renamed or deleted, when an older file is taken over and when everything is exported. A test
 * writes JSON to the disk, opens the menu, acts by taps or through Saves, and then looks at the
 * names in memory, at the file, or at both. Host.BackgroundWork decides whether disk work may
 * proceed, which lets a test observe the list while changes are still waiting. Tests that rewrite
 * the file behind the game's back also move its time stamp forward, so that the change can be
 * noticed.
 */
using System.IO.Compression;

namespace Korvex.Tests;

public sealed class SaveListTests : SavedGameTest
{
    private const string TwoSaves = """{"111111":{"saveName":"One","level":4},"222222":{"saveName":"Two"}}""";

    private static IEnumerable<string> Names => Saves.allSaveData.Values.Select(save => save.saveName);

    [Fact]
    public void Entries_that_are_no_saves_are_skipped_and_kept()
    {
        // Each entry is unfit in its own way: two keys that are no numbers, one with leading
        // zeros, a negative level, and an array in place of an object. None contains a comma,
        // which the Split below relies on.
        const string Strangers = """ "KorvexSettings":{},"abc":{},"007":{},"333333":{"level":-1},"444444":[]""";
        OpenMenu($$"""{"111111":{"saveId":5},{{Strangers}}}""");

        // The entry claims the id 5, but its key 111111 wins.
        Assert.Equal(111111, Assert.Single(Saves.allSaveData).Value.saveId);
        Assert.DoesNotContain("KorvexSettings", Saves.allSavedKeys!);
        // The rename makes the game rewrite the file, which is when skipped entries could get
        // lost.
        Assert.True(Player.Await(Saves.ChangeSaveFileNameAsync(111111, "New")));
        Assert.All(Strangers.Trim().Split(','), entry => Assert.Contains(entry, File.ReadAllText(SavePath)));
    }

    [Fact]
    public void The_first_menu_lists_the_file_as_it_is_once_the_splash_is_over()
    {
        File.WriteAllText(SavePath, TwoSaves);
        Launch();
        Player.Wait(0.5f);
        File.WriteAllText(SavePath, """{"333333":{"saveName":"Three"}}""");
        // Both writes happen within a moment, so the stamp is set a minute ahead to differ clearly
        // from the one already seen.
        File.SetLastWriteTimeUtc(SavePath, DateTime.UtcNow.AddMinutes(1));
        Player.WaitForMenu();

        Assert.Equal(["Three"], Names);
    }

    [Fact]
    public void A_game_is_played_as_the_file_has_it_when_it_loads_though_it_was_read_as_the_loading_screen_came_up()
    {
        OpenMenu(TwoSaves);
        Player.Tap(UISavedGame.NameOfRow(111111));
        // Long enough for the tap to start the loading, yet before the level is loaded. The menu
        // read level 4, so a 12 at the end can only come from the second read.
        Player.Wait(0.3f);
        File.WriteAllText(SavePath, TwoSaves.Replace("\"level\":4", "\"level\":12"));
        File.SetLastWriteTimeUtc(SavePath, DateTime.UtcNow.AddMinutes(1));
        Player.WaitForUncover();

        Assert.Equal((111111, 12), (Saves.SelectedGameSaveData.saveId, Saves.SelectedGameSaveData.level));
    }

    [Fact]
    public void Renames_and_deletes_that_find_the_store_busy_happen_in_turn()
    {
        OpenMenu(TwoSaves);
        // With the work held, the load keeps the store occupied and the three changes have to
        // queue behind it.
        Host.BackgroundWork = BackgroundWork.Held;
        Saves.LoadAllData().Forget();
        var all = Task.WhenAll(
            Saves.ChangeSaveFileNameAsync(111111, "First"),
            Saves.ChangeSaveFileNameAsync(111111, "Second"),
            Saves.DeleteSaveFile(222222)
        );
        Player.Wait(1f);
        // Names change only after the disk work, not when the request is made.
        Assert.Equal(["One", "Two"], Names);

        Saves.ResetGameState();
        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Assert.Equal([true, true, true], Player.Await(all));
        // Had the two renames run in the other order, First would be left.
        Assert.Equal(["Second"], Names);
        Assert.Equal(["111111"], Saves.allSavedKeys!);
        Assert.Equal(("Second", 4), (Stored(111111).saveName, Stored(111111).level));
        Assert.False(Saves.SaveLoaded, "The new game must not turn into the renamed one.");
    }

    [Fact]
    public void The_list_never_shows_a_rename_or_delete_that_failed()
    {
        OpenMenu(TwoSaves);
        // From here on writes fail, so both requests must report false and leave the list matching
        // the file.
        BlockWrites();

        Assert.False(Player.Await(Saves.ChangeSaveFileNameAsync(111111, "New")));
        Assert.False(Player.Await(Saves.DeleteSaveFile(222222)));
        Assert.Equal(["One", "Two"], Names);
        Assert.Equal([Title("renameFailed"), Title("deleteFailed")], Notices);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void The_older_file_is_migrated_when_it_is_newer_and_the_current_one_kept(int minutesOlder, bool isMigrated)
    {
        var (oldPath, oldFile) = (InFolder("SaveFile.es3"), """{"111111":{"saveName":"Old"}}""");
        File.WriteAllText(SavePath, TwoSaves);
        File.WriteAllText(oldPath, oldFile);
        // The sign is turned round: -1 makes the older file one minute newer than the current one,
        // and 0 gives both the same time, which is not enough to migrate.
        File.SetLastWriteTimeUtc(oldPath, File.GetLastWriteTimeUtc(SavePath).AddMinutes(-minutesOlder));
        OpenMenu();

        // Migration merges by id: 111111 is taken from the older file, while 222222, which that
        // file lacks, stays.
        Assert.Equal(isMigrated ? ["Old", "Two"] : ["One", "Two"], Names);
        // Whichever file loses is set aside whole, the current one after a migration and the older
        // one otherwise.
        Assert.Equal(isMigrated ? [TwoSaves] : [oldFile], KeptAside);
        Assert.Equal(isMigrated ? [Title("migrated")] : [], Notices);
        Assert.Equal(isMigrated, File.Exists(BackupPath));
        Assert.False(File.Exists(oldPath));
    }

    [Fact]
    public void An_older_file_that_was_not_copied_whole_is_set_aside()
    {
        const string OldFile = """{"111111":{"level":"four"},"222222":{"saveName":"Two"}}""";
        File.WriteAllText(InFolder("SaveFile.es3"), OldFile);
        OpenMenu();

        Assert.Equal(["Two"], Names);
        // The level "four" cannot be read, so 111111 is not taken over. Keeping the whole file
        // aside is what preserves that entry.
        Assert.Equal([OldFile], KeptAside);
    }

    [Fact]
    public void The_export_holds_the_save_file_and_a_description_of_the_device()
    {
        OpenMenu(TwoSaves);
        // A fixed clock, device and screen make the file name and the description predictable.
        // They have to be set before the tap that exports.
        Host.UtcNow = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        Host.Device = new("Model", "Name", "System", "Chip", 2400, 8192, "en");
        Host.ScreenSize = new(360f, 640f);
        Player.Wait(0.5f);
        Player.Tap("share");
        Player.Wait(0.5f);

        Assert.Equal([InFolder("KorvexSaveExport_2025-03-04_05-06-07.zip")], Host.SharedFiles);
        Assert.Equal([Title("exported")], Notices);
        var message = Assert.Single(Player.ShownWidgets.OfType<Label>(), label => label.Text.Contains(".zip"));
        Assert.Contains(Host.SharedFiles[0], message.Text);
        // The message contains a full path, which is long for a screen 360 wide.
        Assert.False(message.Overflows);
        using var archive = ZipFile.OpenRead(Host.SharedFiles[0]);
        // The indentation of the closing quotes is stripped from each line, and the text ends
        // without a line break, so the comparison is exact.
        var details = $"""
            Date: 2025-03-04_05-06-07
            Version: {KorvexVersion.Text}
            Device Model: Model
            Device Name: Name
            Operating System: System
            Processor Type: Chip
            Processor Frequency: 2400
            Memory Size: 8192MB
            """;
        Assert.Equal(
            [("KorvexSave.es3", TwoSaves), ("DeviceInfo.txt", details)],
            archive.Entries.Select(entry => (entry.Name, new StreamReader(entry.Open()).ReadToEnd()))
        );
    }
}
