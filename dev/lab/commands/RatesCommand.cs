/*
 * Prints a table with a row for each building type and a column for each upgrade tier, comparing
 * measured with advertised rates. RateRig does the measuring, one call per tier, and the two
 * helpers here lay out the text.
 */
using System.CommandLine;

namespace Korvex.Lab;

/// <summary>Sets what each building delivers beside what its tooltip promises.</summary>
public static class RatesCommand
{
    private static readonly int[] Tiers = [0, 3, 7];

    private static readonly Option<int> FrameRate = new("--fps")
    {
        Description = "Frames a second of game time, to see whether the rates depend on them.",
        DefaultValueFactory = _ => HeadlessHost.FramesPerSecond,
    };

    public static Command Create()
    {
        var command = new Command("rates", "Measures every building type's items a second at three upgrade tiers.")
        {
            FrameRate,
        };
        command.SetAction(line =>
        {
            // The pattern also keeps zero from reaching the rig as a frame rate.
            if (line.GetValue(FrameRate) is not (>= 1 and <= 1000))
                throw new ArgumentException("--fps takes a number from 1 to 1000.");
            var output = line.InvocationConfiguration.Output;
            var frameRate = line.GetValue(FrameRate);
            var byTier = Array.ConvertAll(Tiers, tier => RateRig.Measure(tier, frameRate));
            output.WriteLine(Row("building", Tiers.Select(tier => $"tier {tier}: measured / advertised")));
            // Rows are matched by index, which relies on RateRig giving the same types in the same
            // order at each tier.
            for (var row = 0; row < byTier[0].Count; row++)
                output.WriteLine(Row(byTier[0][row].Type.Name, byTier.Select(rates => Cell(rates[row]))));
        });
        return command;
    }

    /// <summary>
    /// The header and the rows both come through here, which keeps their columns aligned.
    /// </summary>
    private static string Row(string name, IEnumerable<string> cells) =>
        $"{name, -14}{string.Concat(cells.Select(cell => $"{cell, 32}"))}";

    /// <summary>
    /// The last format has parts for plus, minus and zero: 0.05 prints as +5%, -0.05 as -5%.
    /// </summary>
    private static string Cell(RateRig.Rate rate) =>
        FormattableString.Invariant($"{rate.Measured:0.00} / {rate.Advertised, 5:0.00} {rate.Deviation, 5:+0%;-0%;0%}");
}
