namespace Korvex;

/// <summary>Remembers the answers of a pure function. A factory repeats a few recipes millions of times.</summary>
internal sealed class Memo<TKey, TValue>(Func<TKey, TValue> compute)
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> answers = [];

    public TValue this[TKey key] => answers.TryGetValue(key, out var answer) ? answer : answers[key] = compute(key);
}
