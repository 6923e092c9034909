using System.CommandLine;
using System.Diagnostics;

namespace Korvex.Lab;

/// <summary>Plays damaged copies of a real save, and fails on any that the game fails on or loses anything of.</summary>
public static class FuzzCommand
{
    public static Command Create()
    {
        var count = new Option<int>("--count")
        {
            Description = "How many damaged copies.",
            DefaultValueFactory = _ => 10_000,
        };
        var from = new Option<int>("--from") { Description = "The seed of the first.", DefaultValueFactory = _ => 0 };
        var workers = new Option<int>("--workers")
        {
            Description = "How many processes share the work; the game's state is one per process.",
            DefaultValueFactory = _ => 1,
        };
        var command = new Command("fuzz", "Damages a real save in seeded ways and checks that nothing it held is lost.")
        {
            count,
            from,
            workers,
        };
        command.SetAction(line =>
        {
            var (first, total, shares) = (line.GetValue(from), line.GetValue(count), line.GetValue(workers));
            if (total < 0 || shares < 1)
                throw new ArgumentException("--count takes a number of 0 or more, and --workers one of 1 or more.");
            var output = line.InvocationConfiguration.Output;
            var clock = Stopwatch.StartNew();
            var failures = shares == 1 ? Run(first, total) : Share(first, total, shares);
            foreach (var failure in failures)
                output.WriteLine(failure);
            output.WriteLine(
                FormattableString.Invariant(
                    $"{total - failures.Count} of {total} damaged copies held, in {clock.Elapsed.TotalSeconds:0} s"
                )
            );
            return failures.Count == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>Odd seeds have a sound backup beside them, even ones none.</summary>
    private static List<string> Run(int first, int count)
    {
        var fuzz = new SaveFuzz();
        List<string> failures = [];
        for (var seed = first; seed < first + count; seed++)
            if (fuzz.Try(seed, withBackup: seed % 2 == 1) is { } failure)
                failures.Add($"seed {seed}: {failure.ReplaceLineEndings(" ")}");
        return failures;
    }

    private static List<string> Share(int first, int count, int shares)
    {
        var slices = Enumerable
            .Range(0, shares)
            .Select(share =>
                (From: first + count * share / shares, Count: count * (share + 1) / shares - count * share / shares)
            )
            .Select(slice =>
                Process.Start(
                    new ProcessStartInfo(
                        Environment.ProcessPath!,
                        ["fuzz", "--from", $"{slice.From}", "--count", $"{slice.Count}"]
                    )
                    {
                        RedirectStandardOutput = true,
                    }
                )!
            )
            .ToList();
        var outputs = slices.Select(process => process.StandardOutput.ReadToEndAsync()).ToList();
        foreach (var process in slices)
            process.WaitForExit();
        return [.. outputs.SelectMany(output => output.Result.Split('\n')).Where(line => line.StartsWith("seed "))];
    }
}
