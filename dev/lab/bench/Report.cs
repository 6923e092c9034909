using static System.FormattableString;

namespace Korvex.Lab;

/// <summary>The benchmark's table.</summary>
internal sealed class Report(TextWriter output)
{
    private const string LoadFile = "/proc/loadavg";

    /// <summary>With the machine's load, since a busy machine spoils every time that follows.</summary>
    public void Begin(Trial trial) =>
        output.WriteLine(
            File.Exists(LoadFile) ? $"{trial} (load {File.ReadAllText(LoadFile).Split(' ')[0]})" : $"{trial}"
        );

    public void Note(FormattableString text) => output.WriteLine($"  {Invariant(text)}");

    public void Figure(string name, double measured, double atMost, string unit)
    {
        var verdict = measured <= atMost ? "met" : Invariant($"MISSED by {measured - atMost:0.0}");
        Note($"{name, -52}{measured, 8:0.0} {unit, -6} target {atMost, 5:0.#}   {verdict}");
    }
}
