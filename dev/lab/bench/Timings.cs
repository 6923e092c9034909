namespace Korvex.Lab;

/// <summary>How long each of a run of frames took, in milliseconds.</summary>
internal sealed class Timings(IEnumerable<double> milliseconds)
{
    private readonly double[] sorted = [.. milliseconds.Order()];

    /// <summary>The frames of several runs together.</summary>
    public static Timings Of(IEnumerable<Timings> runs) => new(runs.SelectMany(run => run.sorted));

    public int Count => sorted.Length;

    public double Median => Percentile(50);

    public double Worst => sorted[^1];

    public double Mean => sorted.Average();

    public double Percentile(int percent) => sorted[(sorted.Length - 1) * percent / 100];
}
