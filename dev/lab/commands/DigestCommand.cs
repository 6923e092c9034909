/*
 * Guards the simulation against unintended changes of behaviour. Each benchmark factory is played
 * by DigestRun for a fixed number of frames, and the text that comes back is hashed and set beside
 * a recorded hash. With --compare, DigestComparison judges the text against an earlier dump
 * instead, which forgives small differences in numbers. The command fails at the end if any
 * factory was judged different.
 */
using System.CommandLine;
using System.Globalization;

namespace Korvex.Lab;

/// <summary>Plays the benchmark's factories for a while and prints a hash of each, to show that a change kept behaviour.</summary>
public static class DigestCommand
{
    /// <summary>
    /// The recorded hashes belong to this length of play, so changing it means recording them anew.
    /// </summary>
    private const int DefaultFrames = 450;

    // What the factories gave at the default length of play, before the simulation's layout was reworked.
    private static readonly Dictionary<int, string> Recorded = new()
    {
        [BenchSaves.Buildings / 10] = "0778edf3b5f3e8ed",
        [BenchSaves.Buildings] = "400f31aa16108215",
        [BenchSaves.GiantBuildings] = "dd9bd3eec3601e39",
    };

    private static readonly Option<int> Frames = new("--frames")
    {
        Description = "How many frames each factory plays once its level is ready.",
        DefaultValueFactory = _ => DefaultFrames,
    };

    private static readonly Option<FileInfo> Saves = new("--saves")
    {
        Description = "The benchmark's save file; made if need be. By default a new one.",
    };

    private static readonly Option<DirectoryInfo> Dump = new("--dump")
    {
        Description = "Writes each factory's text into this folder, as BUILDINGS.txt.",
    };

    private static readonly Option<DirectoryInfo> Compare = new("--compare")
    {
        Description =
            "Holds each factory's text against the one in this folder, every number within 1e-4, instead of its hash against the recorded one.",
    };

    public static Command Create()
    {
        var command = new Command("digest", "Prints a hash of each benchmark factory after a fixed run.")
        {
            Frames,
            Saves,
            Dump,
            Compare.AcceptExistingOnly(),
        };
        command.SetAction(line =>
        {
            if (line.GetValue(Frames) < 0)
                throw new ArgumentException("--frames takes a number that is not negative.");
            var output = line.InvocationConfiguration.Output;
            // The name made from a new GUID belongs to no existing file, so without --saves the
            // factories are written afresh below.
            var saves =
                line.GetValue(Saves)?.FullName
                ?? Path.Combine(Path.GetTempPath(), $"korvex-digest-{Guid.NewGuid():N}.json");
            if (!File.Exists(saves))
                BenchSaves.Write(saves);

            var isSame = true;
            foreach (var (saveId, buildings) in BenchSaves.Factories)
            {
                var text = DigestRun.Play(saves, saveId, line.GetValue(Frames));
                var name = buildings.ToString(CultureInfo.InvariantCulture);
                var hash = FactoryDigest.Hash(text);
                // At any length but the default there is nothing recorded to hold the hash
                // against, so the verdict stays empty. At the default length, a factory size with
                // no entry in Recorded makes the lookup throw.
                var verdict =
                    line.GetValue(Frames) != DefaultFrames ? ""
                    : hash == Recorded[buildings] ? "  as recorded"
                    : $"  CHANGED from {Recorded[buildings]}";
                output.WriteLine($"{name, 8} {hash}{verdict}");
                // An empty verdict counts as unchanged: a run of 100 frames without --compare
                // prints its hashes and succeeds. The word looked for here must match the one in
                // the verdict above.
                var isAsRecorded = !verdict.Contains("CHANGED");
                if (line.GetValue(Dump) is { } dump)
                    File.WriteAllText(
                        Path.Combine(Directory.CreateDirectory(dump.FullName).FullName, $"{name}.txt"),
                        text
                    );
                // The earlier folder needs a text for each factory, named by its number of
                // buildings as --dump names them; a missing one throws.
                if (line.GetValue(Compare) is { } earlier)
                {
                    var difference = DigestComparison.FirstDifference(
                        File.ReadAllText(Path.Combine(earlier.FullName, $"{name}.txt")),
                        text
                    );
                    output.WriteLine(
                        difference is null ? "         within 1e-4 of the earlier run" : $"         {difference}"
                    );
                    // This replaces the verdict of the hash, so a line may say CHANGED and the
                    // factory still pass, if its numbers moved by no more than the tolerance.
                    isAsRecorded = difference is null;
                }
                // One difference is remembered while the loop goes on, so that the remaining
                // factories are still played and printed before the command fails.
                isSame &= isAsRecorded;
            }
            if (!isSame)
                throw new InvalidOperationException("A factory has changed.");
        });
        return command;
    }
}
