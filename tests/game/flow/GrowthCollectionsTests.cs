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

        // Each frame makes more than a step of what lives on, as the frames of a paste do.
        var first = Grow();
        Host.Step();
        Grow();
        Host.Step();
        Assert.Equal(2, GC.CollectionCount(1) - young);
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
