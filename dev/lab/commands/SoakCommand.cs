/*
 * Runs the random player for a stretch of game time and prints a tally of what it did. Soak does
 * the playing and signals trouble by throwing SoakFailure, which is passed on so that the command
 * fails; a screenshot can be taken on the way.
 */
using System.CommandLine;

namespace Korvex.Lab;

/// <summary>Lets the random player loose on a fresh data folder.</summary>
public static class SoakCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The same seed plays the same way.", Required = true };
        var minutes = new Option<float>("--minutes") { Description = "How long, in game time.", Required = true };
        var screenshot = new Option<FileInfo>("--screenshot") { Description = "A PNG of the screen if the run fails." };
        var command = new Command("soak", "Plays at random, and fails on any error, stuck screen, lost save or leak.")
        {
            seed,
            minutes,
            screenshot,
        };
        command.SetAction(line =>
        {
            if (line.GetValue(minutes) is not (> 0f and <= float.MaxValue))
                throw new ArgumentException("--minutes takes a positive number.");

            // Declared outside the try so that its host is still alive when the handler takes the
            // picture.
            using var soak = new Soak(line.GetValue(seed));
            try
            {
                soak.Run(TimeSpan.FromMinutes(line.GetValue(minutes)));
            }
            catch (SoakFailure) when (line.GetValue(screenshot) is { } picture)
            {
                // Without --screenshot the filter doesn't match and the failure passes straight
                // through.
                soak.Host.SaveScreenshot(picture.FullName);
                throw;
            }
            // Reached after a run without failures, as the handler throws again.
            foreach (var (what, count) in soak.Tally)
                line.InvocationConfiguration.Output.WriteLine($"{count, 8} {what}");
        });
        return command;
    }
}
