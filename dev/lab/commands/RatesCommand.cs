using System.CommandLine;

namespace Korvex.Lab;

/// <summary>Sets what each building delivers beside what its tooltip promises.</summary>
public static class RatesCommand
{
    private static readonly int[] Tiers = [0, 3, 7];

    public static Command Create()
    {
        var command = new Command("rates", "Measures every building type's items a second at three upgrade tiers.");
        command.SetAction(line =>
        {
            var output = line.InvocationConfiguration.Output;
            var byTier = Array.ConvertAll(Tiers, RateRig.Measure);
            output.WriteLine(Row("building", Tiers.Select(tier => $"tier {tier}: measured / advertised")));
            for (var row = 0; row < byTier[0].Count; row++)
                output.WriteLine(Row(byTier[0][row].Type.Name, byTier.Select(rates => Cell(rates[row]))));
        });
        return command;
    }

    private static string Row(string name, IEnumerable<string> cells) =>
        $"{name, -14}{string.Concat(cells.Select(cell => $"{cell, 32}"))}";

    private static string Cell(RateRig.Rate rate) =>
        FormattableString.Invariant($"{rate.Measured:0.00} / {rate.Advertised, 5:0.00} {rate.Deviation, 5:+0%;-0%;0%}");
}
