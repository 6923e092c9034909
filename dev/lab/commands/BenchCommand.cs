/*
 * Times the game on large factories, trial by trial, and reports through Bench. Without --saves,
 * the command writes a save file into a temporary folder and starts this same program again for
 * each trial, handing it that file through --saves. A process that is given --saves runs its
 * trials itself, which is what stops the children from starting children of their own. The options
 * are static fields because the parent also uses their names to build the children's command line.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Korvex.Lab;

/// <summary>Measures the game with a huge factory, and sets each figure beside its target.</summary>
public static class BenchCommand
{
    private static readonly Argument<Trial[]> Trials = new("trials") { Description = "By default all of them." };

    private static readonly Option<int> Minutes = new("--minutes")
    {
        Description = "How long the memory trial plays, in game time.",
        DefaultValueFactory = _ => 60,
    };

    private static readonly Option<DirectoryInfo> Shots = new("--shots")
    {
        Description = "A folder for pictures of the views that were timed.",
    };

    private static readonly Option<FileInfo> Saves = new("--saves")
    {
        Description =
            "Runs the trials in this process and on this display, for a profiler. The file is made if need be.",
    };

    public static Command Create()
    {
        var command = new Command(
            "bench",
            "Measures factories of 5,000, 50,000 and 250,000 buildings. Needs a release build and xvfb-run."
        )
        {
            Trials,
            Minutes,
            Shots,
            Saves,
        };
        command.SetAction(line =>
        {
            if (line.GetValue(Minutes) < 1)
                throw new ArgumentException("--minutes takes a number from 1 up.");
            // The pattern needs at least one element, so an empty list of trials falls through to
            // the whole enum.
            var trials = line.GetValue(Trials) is [_, ..] chosen ? chosen : Enum.GetValues<Trial>();
            if (line.GetValue(Saves) is { } saves)
                RunHere(trials, saves.FullName, line);
            else
                RunApart(trials, line);
        });
        return command;
    }

    private static void RunHere(Trial[] trials, string saves, ParseResult line)
    {
        // An existing file is used as it is, so the children share the one that their parent
        // wrote.
        if (!File.Exists(saves))
            BenchSaves.Write(saves);
        var report = new Report(line.InvocationConfiguration.Output);
        var bench = new Bench(saves, report, line.GetValue(Minutes), line.GetValue(Shots));
        Array.ForEach(trials, bench.Run);
    }

    // A process each, so that every trial meets the cold code and the empty heap that a player does.
    private static void RunApart(Trial[] trials, ParseResult line)
    {
        var folder = Directory.CreateTempSubdirectory("korvex-bench-");
        try
        {
            var saves = Path.Combine(folder.FullName, SaveManager.SAVE_FILENAME);
            BenchSaves.Write(saves);
            string[] shots = line.GetValue(Shots) is { } pictures ? [Shots.Name, pictures.FullName] : [];
            string[] options = [Saves.Name, saves, Minutes.Name, $"{line.GetValue(Minutes)}", .. shots];
            // The program's own executable, taken to lie beside its assemblies and to bear the
            // assembly's name without an extension.
            var lab = Path.Combine(AppContext.BaseDirectory, typeof(Bench).Assembly.GetName().Name!);
            foreach (var trial in trials)
            {
                using var process = Process.Start(
                    "xvfb-run",
                    ["--auto-servernum", "--server-args=-screen 0 1280x720x24", lab, "bench", $"{trial}", .. options]
                );
                // Waiting here runs the trials one after another, so that they don't compete for
                // the processor while they are timed.
                process.WaitForExit();
                if (process.ExitCode != 0)
                    throw new InvalidOperationException($"The {trial} trial failed.");
            }
        }
        finally
        {
            // This happens after a failed trial too, when the child has already exited and no
            // longer needs the save.
            folder.Delete(recursive: true);
        }
    }
}
