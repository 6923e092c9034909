namespace Korvex;

/// <summary>
/// Knuth's subtractive generator. Saves rebuild their map and freeplay goals from a seed, so the game keeps its own
/// generator: the runtime does not promise the same sequence in every version.
/// </summary>
public sealed class SeededRandom
{
    private const int Modulus = int.MaxValue;
    private const int GoldenSeed = 161_803_398;
    private const int LongLag = 55;
    private const int ShortLag = 21;
    private const int WarmUpLag = 30;
    private const int WarmUpPasses = 4;

    // Counted from 1, as in the book.
    private readonly int[] table = new int[LongLag + 1];
    private int next;
    private int lagged = ShortLag;

    public SeededRandom(int seed)
    {
        Seed = seed;
        var previous = table[LongLag] = GoldenSeed - (seed == int.MinValue ? Modulus : Math.Abs(seed));
        var current = 1;
        for (var i = 1; i < LongLag; i++)
        {
            table[ShortLag * i % LongLag] = current;
            (previous, current) = (current, Wrap(previous - current));
        }

        for (var pass = 0; pass < WarmUpPasses; pass++)
        for (var i = 1; i <= LongLag; i++)
            table[i] = Wrap(table[i] - table[1 + (i + WarmUpLag) % LongLag]);
    }

    public int Seed { get; }

    public int Next()
    {
        next = next % LongLag + 1;
        lagged = lagged % LongLag + 1;
        var difference = table[next] - table[lagged];
        return table[next] = Wrap(difference == Modulus ? difference - 1 : difference);
    }

    public int Next(int below) => (int)(NextDouble() * below);

    public int Next(int from, int below) => Next(below - from) + from;

    public double NextDouble() => Next() * (1.0 / Modulus);

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Next(choices.Count)];

    private static int Wrap(int value) => value < 0 ? value + Modulus : value;
}
