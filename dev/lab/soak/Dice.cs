/*
 * Draws from one seeded Random, so the same calls in the same order repeat the same choices, and
 * one extra draw shifts those after it.
 */
namespace Korvex.Lab;

/// <summary>The random player's choices.</summary>
internal sealed class Dice(int seed)
{
    private readonly Random random = new(seed);

    public bool OneIn(int times) => random.Next(times) == 0;

    /// <summary>Both ends included.</summary>
    public int Between(int least, int most) => random.Next(least, most + 1);

    public float Between(float least, float most) => float.Lerp(least, most, random.NextSingle());

    public Vector2 In(Rect area) => new(Between(area.Min.X, area.Max.X), Between(area.Min.Y, area.Max.Y));

    public Vector2Int Near(Vector2Int cell, int reach) =>
        cell + new Vector2Int(Between(-reach, reach), Between(-reach, reach));

    public T Pick<T>(params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    public T Weigh<T>(IReadOnlyList<T> choices, Func<T, int> weightOf)
    {
        // With weights 2, 0 and 3 the lot is 0 to 4: lots 0 and 1 take the first choice, 2 to 4
        // the third. A weight of zero is never drawn, and the weights must not all be zero.
        var lot = random.Next(choices.Sum(weightOf));
        return choices.First(choice => (lot -= weightOf(choice)) < 0);
    }
}
