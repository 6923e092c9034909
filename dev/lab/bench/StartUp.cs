using System.Diagnostics;

namespace Korvex.Lab;

/// <summary>Starts the real executable, and follows its log.</summary>
internal static class StartUp
{
    // Written once the menu has its list of saved games.
    private const string MenuLine = "Setting menu up";
    private const int PollMilliseconds = 10;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static TimeSpan TimeToMenu(string saves)
    {
        var folder = Directory.CreateTempSubdirectory("korvex-");
        File.Copy(saves, Path.Combine(folder.FullName, SaveManager.SAVE_FILENAME));
        var log = Path.Combine(folder.FullName, "korvex.log");
        var start = new ProcessStartInfo(
            Path.Combine(AppContext.BaseDirectory, "korvex"),
            ["--data-dir", folder.FullName, "--size", "1280x720"]
        );

        // With no sound device the game would skip making its sounds.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        try
        {
            while (!File.Exists(log) || !File.ReadAllText(log).Contains(MenuLine, StringComparison.Ordinal))
                if (game.WaitForExit(PollMilliseconds) || clock.Elapsed > Patience)
                    throw new InvalidOperationException("The game did not reach its menu.");
            return clock.Elapsed;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            folder.Delete(recursive: true);
        }
    }
}
