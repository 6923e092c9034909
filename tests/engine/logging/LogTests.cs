/*
 * Checks which log lines reach the file, the listeners and the host, and that the files stay small
 * under a flood.
 */
namespace Korvex.Tests;

public sealed class LogTests : Stage
{
    private string FilePath => Path.Combine(Host.DataFolder, "korvex.log");

    [Fact]
    public void The_file_gets_all_but_debug_lines_and_the_host_only_problems()
    {
        // The listener logs in turn, yet no "heard heard plain" is expected: a line logged while
        // listeners are being told must not be announced again, or this would never end.
        Log.OnEntry.Add(entry => Log.Info($"heard {entry.Message}"));
        Log.Debug("hidden");
        Log.Info("plain");
        Log.Warning("worrying");
        Assert.Equal(
            ["plain", "heard plain", "worrying", "heard worrying"],
            File.ReadLines(FilePath).Select(line => line.Split(' ', 4, StringSplitOptions.RemoveEmptyEntries)[3])
        );
        // "heard worrying" is missing here because the listener logs it as mere information.
        Assert.Equal("worrying", Assert.Single(Host.Problems).Message);
    }

    [Fact]
    public void A_flood_keeps_its_newest_lines_in_two_capped_files()
    {
        var padding = new string('x', 10_000);
        // Some 5 MB in all, far more than two files of 1.1 MB can hold, so old lines must be
        // dropped.
        for (var i = 1; i <= 500; i++)
            Log.Info($"{padding} {i}");
        Assert.EndsWith(" 500", File.ReadLines(FilePath).Last());
        var files = new DirectoryInfo(Host.DataFolder).GetFiles();
        Assert.Equal(2, files.Length);
        Assert.All(files, file => Assert.InRange(file.Length, 1, 1_100_000));
    }
}
