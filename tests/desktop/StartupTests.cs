/*
 * Checks the command line and the lock on the data folder against the real executable. Copies that
 * should be turned away go through AssertRefused, while copies that should run are held in a
 * GameWindow. The folder field is shared by the copies within a test and outlives them, as a
 * GameWindow leaves a folder it was given in place. xUnit makes a new instance for each case, so
 * locks and drafts don't carry over.
 */
namespace Korvex.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvex-");

    /// <summary>
    /// The first eight cases have no display either, yet expect another reason, so the arguments
    /// and the folder must be checked before the display is opened.
    /// </summary>
    [Theory]
    [InlineData("", "--fullscreen", "'--fullscreen'")]
    [InlineData("", "--size big", "'big' is not a size")]
    [InlineData("", "--size 100x900", "'100x900' is not a size")]
    [InlineData("", "--size", "'--size'")]
    [InlineData("", "--data-dir /dev/null/saves", "Cannot use the data folder")]
    [InlineData("", "--data-dir /proc", "Cannot use the data folder")]
    [InlineData("", "--data-dir FOLDER/file", "is a file")]
    [InlineData("", "--data-dir EMPTY", "--data-dir was given an empty path")]
    [InlineData("", "--data-dir FOLDER", "no display")]
    [InlineData(":4321", "--data-dir FOLDER", "no display")]
    public void Bad_input_is_refused_in_one_line(string display, string arguments, string reason)
    {
        File.WriteAllText(Path.Combine(folder.FullName, "file"), "");
        // EMPTY is swapped after the split, word by word: "--data-dir EMPTY" becomes two words,
        // the second of them empty.
        string[] words = [.. arguments.Replace("FOLDER", folder.FullName).Split(' ').Select(Unless("EMPTY"))];
        AssertRefused(Command.Korvex(display, words), reason);

        static Func<string, string> Unless(string empty) => word => word == empty ? "" : word;
    }

    [Fact]
    public void A_data_folder_serves_one_copy_at_a_time_and_is_free_again_after_a_crash()
    {
        // The game has to clear away these three names, but not notes.tmp, which only shares their
        // ending.
        string[] drafts = ["KorvexSave.es3.4242.tmp", "KorvexSave.es3.tmp", "preferences.json.77.tmp"];
        foreach (var draft in drafts.Append("notes.tmp"))
            File.WriteAllText(Path.Combine(folder.FullName, draft), "left by a crash");
        using (var first = new GameWindow(folder.FullName))
            AssertRefused(Command.Korvex(first.Display.Name, ["--data-dir", folder.FullName]), "already running");

        using var next = new GameWindow(folder.FullName);
        Assert.False(next.Game.HasExited);
        Assert.Equal(["notes.tmp"], Directory.GetFiles(folder.FullName, "*.tmp").Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lock_that_is_deleted_with_or_without_its_folder_is_laid_again_and_still_keeps_others_out(
        bool isFolderDeleted
    )
    {
        var lockFile = Path.Combine(folder.FullName, "korvex.lock");
        using var first = new GameWindow(folder.FullName);
        if (isFolderDeleted)
            folder.Delete(recursive: true);
        else
            File.Delete(lockFile);
        // The running copy has to notice the loss and lay the lock again, with its folder if need
        // be. The second copy is started only after that, as it might otherwise find no lock.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(lockFile), Command.Patience));

        AssertRefused(Command.Korvex(first.Display.Name, ["--data-dir", folder.FullName]), "already running");
        Assert.False(first.Game.HasExited);
    }

    [Fact]
    public void A_data_folder_reached_through_a_link_is_held_without_a_false_alarm()
    {
        // The first copy gets the link and the second the real path, so the lock must hold for the
        // folder itself and not for its spelling.
        var link = Directory.CreateSymbolicLink(folder.FullName + "-link", folder.FullName);
        try
        {
            using var game = new GameWindow(link.FullName);
            Thread.Sleep(TimeSpan.FromSeconds(3));
            AssertRefused(Command.Korvex(game.Display.Name, ["--data-dir", folder.FullName]), "already running");
            // With the one expected entry taken out, any other line tagged [Desktop] fails the
            // test.
            Assert.DoesNotContain("[Desktop]", game.Log.Replace("[Desktop] Drawing", ""));
        }
        finally
        {
            link.Delete();
        }
    }

    [Fact]
    public void A_copy_that_finds_its_folder_taken_by_another_says_so()
    {
        using var first = new GameWindow(folder.FullName);
        // A stopped process can't restore its lock, so the second copy gets in. Once continued,
        // the first finds the folder taken.
        first.Game.Signal("STOP");
        File.Delete(Path.Combine(folder.FullName, "korvex.lock"));
        using var second = new GameWindow(folder.FullName);
        first.Game.Signal("CONT");

        first.WaitUntil(() => first.Log.Contains("Another copy of the game has taken the data folder"));
        Assert.False(first.Game.HasExited || second.Game.HasExited);
    }

    [Theory]
    [InlineData("--help", "--data-dir")]
    [InlineData("--version", "1.0.0")]
    public void Questions_are_answered_without_a_display(string option, string answer)
    {
        using var game = Command.Korvex("", [option]);
        Assert.Contains(answer, game.Output.ReadToEnd());
        Assert.Equal((0, ""), game.Finish());
    }

    public void Dispose() => folder.Delete(recursive: true);

    private static void AssertRefused(Command game, string reason)
    {
        using (game)
        {
            var (exitCode, errors) = game.Finish();
            Assert.NotEqual(0, exitCode);
            // Assert.Single returns the line it found, so this checks both that there is just one
            // line and that it names the reason.
            Assert.Contains(reason, Assert.Single(errors.TrimEnd().Split('\n')));
        }
    }
}
