namespace Korvex.Tests;

public sealed class GrowthCollectionsTests : Stage
{
    private const int Kilobyte = 1 << 10;

    [Fact]
    public void What_a_growing_factory_keeps_is_collected_a_little_at_a_time_and_a_running_one_takes_no_collection()
    {
        Root.Spawn(new GrowthCollections());
        Host.Step();

        var young = GC.CollectionCount(1);
        Host.Step(100);
        Assert.Equal(young, GC.CollectionCount(1));

        // Each frame makes more than a step of what lives on, as the frames of a paste do. A step that finds that the
        // runtime has just collected of its own accord is not taken, so four such frames take at least two.
        var first = Grow();
        Host.Step();
        for (var frame = 1; frame < 4; frame++)
        {
            Grow();
            Host.Step();
        }
        Assert.True(GC.CollectionCount(1) - young >= 2);
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(first[0]));
    }

    private static List<byte[]> Grow()
    {
        List<byte[]> kept = new(3 * Kilobyte);
        for (var index = 0; index < kept.Capacity; index++)
            kept.Add(new byte[Kilobyte]);
        return kept;
    }
}
