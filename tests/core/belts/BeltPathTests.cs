/*
 * Checks the geometry of belt paths: straight chains against figures worked out from their belt
 * count, and a winding one by sampling it.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class BeltPathTests : FactoryTest
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(700, -3000)]
    public void A_straight_chain_is_as_long_as_it_has_belts(int belts, int x)
    {
        // The two end cells get no belt, so the belts fill y 0 to belts - 1 and the path runs from
        // -0.5 to belts - 0.5.
        var path = Belts((x, -1), (x, belts))[0].beltPath!.path;

        Assert.Equal(belts, path.Length, 1e-3f);
        Assert.Equal(belts * 4 + 1, path.VertexCount);
        // Distances beyond either end are clamped to that end.
        Assert.Equal(new Vector2(x, -0.5f), path.PointAt(-1f));
        Assert.Equal(new Vector2(x, belts - 0.5f), path.PointAt(belts + 1f));
        Assert.Equal(0.2f, path.PointAt(0.7f).Y, 1e-4f);
    }

    [Fact]
    public void A_winding_path_stays_on_its_belts_and_finds_its_points_again()
    {
        var chain = Belts((0, 0), (0, 2), (1, 2), (1, 1), (4, 1), (4, 3), (2, 3), (2, 6))[0].beltPath!;

        for (var distance = 0.013f; distance < chain.path.Length; distance += 0.1f)
        {
            var point = chain.path.PointAt(distance);
            var fromMiddle = Vector2.Abs(point - chain.BeltAt(distance).position);
            // Half a cell from the belt's middle is its edge; 0.01 is tolerance.
            Assert.InRange(MathF.Max(fromMiddle.X, fromMiddle.Y), 0f, 0.51f);
            Assert.Equal(distance, chain.ClosestDistanceTo(point, likelyBelt: 0), 0.25f);
            Assert.Equal(distance, chain.path.ClosestDistanceTo(point), 1e-3f);
        }
    }
}
