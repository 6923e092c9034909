/*
 * Checks the random goal shapes: how the level decides their layers, uncoloured quarters and gaps,
 * and that the generator's cache respects the seed.
 */
namespace Korvex.Tests;

public sealed class FreeplayShapeTests
{
    [Theory]
    [InlineData(21, 2, false, false)]
    [InlineData(35, 2, false, false)]
    [InlineData(36, 2, true, false)]
    [InlineData(68, 2, true, false)]
    [InlineData(69, 3, true, false)]
    [InlineData(75, 3, true, false)]
    [InlineData(76, 3, true, true)]
    [InlineData(93, 3, true, true)]
    [InlineData(94, 4, true, true)]
    [InlineData(500, 4, true, true)]
    public void Goals_grow_harder_with_the_level(uint level, int layers, bool mayBeUncoloured, bool mayHaveGap)
    {
        // Five hundred seeds make rare features show up. An empty quarter is written as two
        // dashes, so a maximum of 2 means that no shape has more than one.
        var shapes = Enumerable
            .Range(0, 500)
            .Select(seed => KorvexGenerator.ComputeFreeplayShape(new SeededRandom(seed), level))
            .ToList();

        Assert.All(shapes, shape => Assert.Equal(layers, shape.layers.Count));
        Assert.Equal(mayBeUncoloured, shapes.Any(shape => shape.ToString().Contains('u')));
        Assert.Equal(mayHaveGap ? 2 : 0, shapes.Max(shape => shape.ToString().Count('-')));
    }

    [Fact]
    public void A_cached_goal_is_not_carried_into_a_game_with_another_seed()
    {
        var generator = new KorvexGenerator();
        // One generator serves all three calls at level 27, so a cache keyed by level alone would
        // hand seed 0 the goal of seed 12345.
        string GoalOf(int mapSeed) => generator.GenerateRandomShapeForLevel(new(mapSeed + 27), 27).shapeCode;

        var first = GoalOf(12345);

        Assert.Equal("CbCbRwRw:RbRbRrRr", GoalOf(0));
        Assert.Equal(first, GoalOf(12345));
    }
}
