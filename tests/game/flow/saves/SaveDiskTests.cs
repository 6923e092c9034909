/*
 * Puts the save file, its backup and the settings file into awkward states on a real disk and
 * checks what the game tells the player and what it leaves behind. A test prepares the file first
 * and then opens the menu, so that the start-up read meets the state, and afterwards it compares
 * the notices with the bytes on the disk. Locks and small disks come from outside programs: Hold
 * starts a flock process, and MountSmallDisk mounts a tmpfs over the data folder. Those mounts are
 * kept in a list that Dispose has to undo before the base class cleans up. Tests that depend on
 * strace or on mounting skip themselves where these are not to be had.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;

namespace Korvex.Tests;

/// <summary>The files as the disk has them: held by other programs, linked, private, replaced by a folder, full.</summary>
public sealed class SaveDiskTests : SavedGameTest
{
    /// <summary>
    /// Mode 0444 lacks even the owner's write bit. An ordinary user cannot open such a file for
    /// writing, so a save gets through only by putting a new file in its place.
    /// </summary>
    private const UnixFileMode ReadableByAll = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The name Kept lets a test see that a later save carried over what the file already held.
    /// </summary>
    private static readonly string Sound = FileWith("'saveName':'Kept'");

    private const StringSplitOptions Split = StringSplitOptions.RemoveEmptyEntries;

    /// <summary>
    /// Folders this test has mounted. xunit makes a new instance for each test case, so mounts of
    /// other tests do not turn up here.
    /// </summary>
    private readonly List<string> mounts = [];

    private string PreferencesPath => InFolder("preferences.json");

    /// <summary>
    /// The indices spread the variety: types run through 2, 3 and 4, each seventh building has two
    /// belts (7 gives b7 and b8), and each fifth carries an item.
    /// </summary>
    [Fact]
    public void A_large_factory_reads_back_in_order_and_damage_in_any_part_of_it_reads_as_damage()
    {
        var item = ItemData.OfShape("CuCuCuCu");
        var buildings = Enumerable
            .Range(0, 9000)
            .Select(i => new BuildingSaveData
            {
                buildingTypeID = 2 + i % 3,
                buildingId = $"b{i}",
                buildingPosition = new(i, -i, 0),
                connectedBelts = i % 7 == 0 ? [$"b{i}", $"b{i + 1}"] : [],
                itemsOnBelt = i % 5 == 0 ? [new("CuCuCuCu", new(i, 0.5f, 0f), item)] : [],
            })
            .ToList();
        var file = new SaveFile(SavePath);
        file.Write(
            new GameSaveData
            {
                saveId = Id,
                level = 3,
                buildingSaveData = buildings,
            }
        );

        var read = file.Read(Id)!;
        Assert.Equal(3, read.level);
        // Flattening each building to text compares the contents of its inner lists, and comparing
        // the sequences also checks the order.
        Assert.Equal(buildings.Select(Outline), read.buildingSaveData.Select(Outline));

        // With its quotes, "b10" does not match b100 or b1000. The two ids lie near the start and
        // near the end of the 9000, so damage must be noticed in early and late parts alike.
        foreach (var damaged in new[] { "\"b10\"", "\"b8990\"" })
        {
            // Written afresh on each pass, so that the file has one damaged spot at a time. The
            // bare 10 leaves the JSON well formed but puts a number where a string belongs.
            file.Write(new GameSaveData { saveId = Id, buildingSaveData = buildings });
            File.WriteAllText(SavePath, File.ReadAllText(SavePath).Replace(damaged, "10"));
            Assert.Throws<JsonException>(() => file.Read(Id));
        }

        static string Outline(BuildingSaveData building) =>
            $"{building.buildingTypeID} {building.buildingId} {building.buildingPosition} "
            + $"{string.Join(",", building.connectedBelts)} {string.Join(",", building.itemsOnBelt)}";
    }

    [Fact]
    public void A_file_that_another_program_holds_is_named_at_once_and_one_held_for_a_moment_loads()
    {
        OpenMenu(Sound);
        using (Hold(SavePath))
        {
            // The lock outlasts the whole second, so a finished task with the result false means
            // the load gave up by itself instead of waiting for the holder.
            var refused = Saves.LoadSaveDataAsync(Id);
            Player.Wait(1f);
            Assert.True(refused is { IsCompleted: true, Result: false });
        }
        Assert.Equal([Title("unavailable")], Notices);

        Task<bool> load;
        // This lock goes after 0.05 seconds. The load must still be pending then, which shows that
        // it waits out a short lock, and must succeed once the handle is closed.
        using (File.Open(SavePath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            load = Saves.LoadSaveDataAsync(Id);
            Player.Wait(0.05f);
            Assert.False(load.IsCompleted);
        }
        Assert.True(Player.Await(load));
        Assert.Equal(Sound, File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData(ReadableByAll)]
    [InlineData(Private)]
    [SupportedOSPlatform("linux")]
    public void A_save_and_a_new_backup_keep_the_mode_of_the_save_file(UnixFileMode mode)
    {
        File.WriteAllText(SavePath, Sound);
        File.SetUnixFileMode(SavePath, mode);
        OpenMenu();
        Player.PlaySave(Id);
        Save();

        Assert.Equal("Kept", Stored().saveName);
        Assert.NotEmpty(Stored().buildingSaveData);
        // A replacement file would otherwise get the default mode, which could open a private save
        // to others. The backup is new here and has to take the same mode.
        Assert.Equal((mode, mode), (File.GetUnixFileMode(SavePath), File.GetUnixFileMode(BackupPath)));
    }

    [Fact]
    public void A_save_file_that_is_a_link_stays_one_and_the_file_it_leads_to_takes_the_save()
    {
        var elsewhere = Directory.CreateTempSubdirectory("korvex-elsewhere-");
        try
        {
            var target = Path.Combine(elsewhere.FullName, "saves.es3");
            File.WriteAllText(target, Sound);
            File.CreateSymbolicLink(SavePath, target);
            OpenMenu();
            Player.PlaySave(Id);
            Save();

            // Renaming a new file onto the link's own path would turn the link into a plain file
            // and leave the target stale.
            Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
            Assert.NotEmpty(new SaveFile(target).Read(Id)!.buildingSaveData);
            // The target being alone in its folder shows that no temporary file was left next to
            // it.
            Assert.Equal([target], Directory.GetFiles(elsewhere.FullName));
        }
        finally
        {
            elsewhere.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_save_that_replaces_its_file_flushes_the_folder_after_the_rename()
    {
        Assert.SkipUnless(File.Exists("/usr/bin/strace"), "No strace here");
        File.WriteAllText(SavePath, Sound);
        var trace = Path.Combine(Path.GetTempPath(), $"korvex-trace-{Guid.NewGuid()}.txt");
        // The lab runs as a process of its own, because strace follows a program it starts; -f
        // takes in its threads as well.
        string[] lab = [Path.Combine(AppContext.BaseDirectory, "Korvex.Lab"), "run", "--data-dir", Host.DataFolder];
        string[] arguments = ["-f", "-qq", "-e", "trace=openat,fsync,rename", "-o", trace, .. lab, "--save", $"{Id}"];
        using (var tracing = new Command("/usr/bin/strace", "", [.. arguments, "--seconds", "1"]))
            Assert.Equal(0, tracing.Finish().ExitCode);
        // Without the spaces by which the results are lined up.
        var calls = File.ReadAllLines(trace).Select(call => string.Join(' ', call.Split(' ', Split))).ToArray();
        File.Delete(trace);

        var rename = Array.FindIndex(calls, call => call.Contains("rename(") && call.EndsWith($"\"{SavePath}\") = 0"));
        var afterwards = calls[(rename + 1)..];
        // The number after the equals sign is the descriptor: a line ending in "= 23" makes the
        // next check look for "fsync(23) = 0". A rename is sure to outlast a power cut only once
        // its folder has been flushed.
        var opening = afterwards.First(call => call.Contains($"openat(AT_FDCWD, \"{Host.DataFolder}\", O_RDONLY) = "));
        Assert.Contains(afterwards, call => call.EndsWith($"fsync({opening[(opening.LastIndexOf('=') + 2)..]}) = 0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_file_that_is_a_folder_or_too_large_is_named_and_never_replaced(bool isFolder)
    {
        var inside = Path.Combine(SavePath, "mine.txt");
        if (isFolder)
        {
            Directory.CreateDirectory(SavePath);
            File.WriteAllText(inside, "mine");
        }
        else
        {
            using var huge = File.Create(SavePath);
            // One byte over the limit. Setting the length gives the file its size without writing
            // its contents.
            huge.SetLength(StoreContents.MaxFileBytes + 1);
        }
        OpenMenu();
        Player.Wait(1f);
        Assert.Equal([Title(isFolder ? "folderInPlace" : "tooLarge")], Notices);

        Player.StartNewGame();
        Player.Wait(3f);
        Assert.Contains(Title("writeFailed"), Notices);
        if (isFolder)
            Assert.Equal("mine", File.ReadAllText(inside));
        else
            Assert.Equal(StoreContents.MaxFileBytes + 1, new FileInfo(SavePath).Length);
        // The pattern would also match a backup or temporary file named after the save, so the
        // failed write must leave nothing of the kind.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(Host.DataFolder, "KorvexSave*"));
    }

    [Fact]
    public void A_restore_on_a_full_disk_says_that_the_disk_is_full_and_changes_nothing()
    {
        // Mounting has to come first, since a mount hides whatever the folder held before.
        MountSmallDisk(Host.DataFolder, kilobytes: 128);
        var backup = FileWith($"'saveName':'{new string('b', 50_000)}'");
        // Cut off inside a string, so it cannot be parsed and the backup is needed. The two files
        // take about 100,000 of the 131,072 bytes, which leaves too little for a third copy of
        // 50,000.
        var damaged = "{\"123456\":{\"saveName\":\"" + new string('d', 50_000);
        File.WriteAllText(BackupPath, backup);
        File.WriteAllText(SavePath, damaged);
        OpenMenu();
        Player.Wait(1f);

        Assert.Equal([Title("diskFull")], Notices);
        Assert.Equal((damaged, backup), (File.ReadAllText(SavePath), File.ReadAllText(BackupPath)));
    }

    /// <summary>
    /// The cases are JSON that breaks off, sound JSON that is an array and not an object, and null,
    /// which stands for the oversized text built below.
    /// </summary>
    [Theory]
    [InlineData("{\"KorvexSettings\":\"{\\\"gameTheme\\\":0")]
    [InlineData("[]")]
    [InlineData(null)]
    public void Settings_that_cannot_be_read_are_kept_aside_and_the_player_is_told_once(string? contents)
    {
        // Larger than any settings could be, and still sound.
        contents ??= $"{{\"padding\":\"{new string('x', 2_000_000)}\"}}";
        File.WriteAllText(PreferencesPath, contents);
        OpenMenu(Sound);
        Player.Wait(0.5f);

        Assert.Equal([Title("settingsReset")], Notices);
        var kept = Assert.Single(Directory.GetFiles(Host.DataFolder, "preferences_2027-*.json"));
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.Contains(Host.Problems, problem => problem.Message.Contains(kept));

        // The second start must find usable settings: nothing new is set aside, and the one save
        // is still listed.
        Player.Restart();
        Assert.Null(Preferences.KeptAside);
        Assert.Single(Directory.GetFiles(Host.DataFolder, "preferences_*.json"));
        Assert.Single(Saves.allSaveData);
    }

    public override void Dispose()
    {
        // The game is stopped first so that it no longer works in a folder about to vanish. A lazy
        // unmount detaches the folder even if a file in it is still open.
        if (mounts.Count > 0)
            Application.Stop();
        foreach (var mount in mounts)
            Run("umount", "--lazy", mount);
        base.Dispose();
    }

    /// <summary>A shared lock that another program holds, as a backup program might.</summary>
    private static Holder Hold(string path)
    {
        // With --no-fork, flock turns into the sleep itself, so killing this one process frees the
        // lock. A forked child would inherit the lock and keep it.
        var holder = new Holder(Process.Start("flock", ["--shared", "--no-fork", path, "sleep", "600"]));
        // Starting the process does not mean that the lock is taken yet, so wait until the file is
        // seen to be inaccessible.
        Assert.True(SpinWait.SpinUntil(() => !FileAccessHelper.IsFileAccessible(path), Command.Patience));
        return holder;
    }

    private void MountSmallDisk(string folder, int kilobytes)
    {
        // Mounting usually needs privileges. The skip throws, so a folder is noted for unmounting
        // only after its mount succeeded.
        Assert.SkipWhen(
            Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder) != 0,
            "No mounts here"
        );
        mounts.Add(folder);
    }

    private static int Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        return process.ExitCode;
    }

    private sealed class Holder(Process process) : IDisposable
    {
        public void Dispose()
        {
            process.Kill();
            // Kill only asks for the end. Waiting for it makes sure the lock is gone when the
            // using block is left.
            process.WaitForExit();
            process.Dispose();
        }
    }
}
