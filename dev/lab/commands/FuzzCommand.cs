/*
 * Feeds damaged saves to SaveFuzz, one per seed, and counts the seeds that fail. With one worker
 * the seeds run in this process; with more, Share cuts the range into slices and starts this
 * program once for each. The parent learns the results by reading the children's printed lines, so
 * the text that the command prints is also the protocol between them. The exit code is 0 when no
 * seed failed and 1 otherwise.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Korvex.Lab;

/// <summary>Plays damaged copies of a real save, and fails on any that the game fails on or loses anything of.</summary>
public static class FuzzCommand
{
    /// <summary>
    /// Written by a worker and searched for by its parent, which reads the rest of the line as a
    /// number; nothing else may follow it there.
    /// </summary>
    private const string KeptLine = "kept whole: ";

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
        var keep = new Option<DirectoryInfo>("--keep")
        {
            Description = "Copies each copy's data folder under this one, in a folder named by its seed.",
        };
        var command = new Command("fuzz", "Damages a real save in seeded ways and checks that nothing it held is lost.")
        {
            count,
            from,
            workers,
            keep,
        };
        command.SetAction(line =>
        {
            // The seeds tried are first up to first + total - 1, so --from 40 --count 10 tries 40
            // to 49.
            var (first, total, shares) = (line.GetValue(from), line.GetValue(count), line.GetValue(workers));
            if (total < 0 || shares < 1)
                throw new ArgumentException("--count takes a number of 0 or more, and --workers one of 1 or more.");
            var output = line.InvocationConfiguration.Output;
            var clock = Stopwatch.StartNew();
            var (failures, keptWhole) =
                shares == 1 ? Run(first, total, line.GetValue(keep)?.FullName) : Share(first, total, shares);
            foreach (var failure in failures)
                output.WriteLine(failure);
            output.WriteLine($"{KeptLine}{keptWhole}");
            output.WriteLine(
                FormattableString.Invariant(
                    $"{total - failures.Count} of {total} damaged copies held ({keptWhole} kept whole under a dated name, the others read whole or in part), in {clock.Elapsed.TotalSeconds:0} s"
                )
            );
            return failures.Count == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>Odd seeds have a sound backup beside them, even ones none.</summary>
    private static (List<string> Failures, int KeptWhole) Run(int first, int count, string? keep)
    {
        // One instance serves the whole run, because its KeptWhole is read once, after the last
        // seed.
        var fuzz = new SaveFuzz();
        List<string> failures = [];
        // A failure's line breaks become spaces so that it stays on one line. Share picks out
        // lines that start with "seed " and would lose the rest of a longer message.
        for (var seed = first; seed < first + count; seed++)
            if (
                fuzz.Try(seed, withBackup: seed % 2 == 1, keep is null ? null : Path.Combine(keep, $"{seed}")) is
                { } failure
            )
                failures.Add($"seed {seed}: {failure.ReplaceLineEndings(" ")}");
        return (failures, fuzz.KeptWhole);
    }

    /// <summary>
    /// The children get no --workers, so they take its default of 1 and call Run rather than
    /// sharing again.
    /// </summary>
    private static (List<string> Failures, int KeptWhole) Share(int first, int count, int shares)
    {
        // Both ends of a slice are rounded down by the same formula, so that slices meet without
        // gap or overlap. Ten seeds from 0 among three workers give 0 to 2, 3 to 5 and 6 to 9.
        // With fewer seeds than workers, some slices are empty.
        var slices = Enumerable
            .Range(0, shares)
            .Select(share =>
                (From: first + count * share / shares, Count: count * (share + 1) / shares - count * share / shares)
            )
            .ToList();
        // ToList starts the processes here, at once and a single time; a lazy sequence would start
        // them again whenever it was read.
        var workers = slices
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
        // Reading begins on all the workers before any is waited for, since a worker whose output
        // pipe is full would block and never exit.
        var outputs = workers.Select(worker => worker.StandardOutput.ReadToEndAsync()).ToList();
        List<string> failures = [];
        var keptWhole = 0;
        foreach (var (index, worker) in workers.Index())
        {
            worker.WaitForExit();
            var lines = outputs[index].Result.Split('\n');
            failures.AddRange(lines.Where(line => line.StartsWith("seed ", StringComparison.Ordinal)));
            // A worker prints its results after its last seed, so a missing line means that it
            // died on the way. Which seed was to blame is unknown, and the whole slice counts as
            // failed.
            if (lines.FirstOrDefault(line => line.StartsWith(KeptLine, StringComparison.Ordinal)) is { } kept)
                keptWhole += int.Parse(kept[KeptLine.Length..], CultureInfo.InvariantCulture);
            else
                failures.AddRange(
                    Enumerable
                        .Range(slices[index].From, slices[index].Count)
                        .Select(seed => $"seed {seed}: its worker ended without a result")
                );
        }
        return (failures, keptWhole);
    }
}
