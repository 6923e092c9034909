/*
 * Checks the sampler that turns deliveries and spawns of shapes into rates, pass by pass. The
 * constructor collects its samples and notes when a pass ends; Deliver raises the hub's event
 * directly, and NextPass runs the factory long enough for a full pass. Tests first run into a
 * counting window, since deliveries outside one are ignored.
 */
using static Korvex.Achievements;

namespace Korvex.Tests;

public sealed class StatisticsSamplerTests : FactoryTest
{
    private const string Circle = "CuCuCuCu";

    private readonly StatisticsSampler sampler = new();
    private readonly List<(string Code, StatType Type, float Value)> samples = [];
    private bool hasPassEnded;

    public StatisticsSamplerTests()
    {
        sampler.Sampled += (code, type, values) => samples.Add((code, type, values.Value));
        sampler.PassEnded += () => hasPassEnded = true;
        Scenes.Active.Root.Spawn(sampler);
    }

    /// <summary>
    /// The rate is the count over 10, so 25 gives 2.5. The achievements need rates of 25 and 50:
    /// 499 logos give 49.9 and earn just the first, while circles earn none.
    /// </summary>
    [Theory]
    [InlineData(ShapeCodes.Blueprint, 25, 2.5f)]
    [InlineData(ShapeCodes.Blueprint, 250, 25f, Achievement.throughputBp25)]
    [InlineData(ShapeCodes.Blueprint, 500, 50f, Achievement.throughputBp25, Achievement.throughputBp50)]
    [InlineData(ShapeCodes.Logo, 499, 49.9f, Achievement.throughputLogo25)]
    [InlineData(Circle, 500, 50f)]
    public void A_window_of_deliveries_gives_a_rate(string code, int count, float rate, params Achievement[] earned)
    {
        floor.Run(6f);
        Deliver(code, count);

        Assert.Equal([(code, StatType.Delivered, rate)], NextPass());
        Assert.Equal([(code, StatType.Delivered, 0f)], NextPass());
        Assert.Equal(earned, floor.Achieved);
    }

    [Fact]
    public void Only_shapes_within_a_window_count_and_a_pass_takes_a_frame_for_each()
    {
        List<int> frames = [];
        sampler.Sampled += (_, _, _) =>
        {
            frames.Add(Time.Frame);
            Deliver("SuSuSuSu", 1);
        };
        floor.Session.LevelGenerated = false;
        floor.Run(20f);
        floor.Session.LevelGenerated = true;
        floor.Run(4.8f);
        // Time before the level is generated does not count, and the window opens about 5 seconds
        // after. These 100 come at 4.8 seconds and are lost; the 10 at 5.2 seconds give 10 / 10 =
        // 1.
        Deliver(Circle, 100);
        floor.Run(0.4f);
        Deliver(Circle, 10);
        ItemManager.OnItemSpawned.Raise(ItemData.OfShape(Circle));
        ItemManager.OnItemSpawned.Raise(ItemData.OfColour(ColourType.Red));

        Assert.Equal([(Circle, StatType.Delivered, 1f), (Circle, StatType.Produced, 0.1f)], NextPass());
        Assert.Equal(frames[0] + 1, frames[1]);
        // Two samples again, both for the circle, so the stars that the handler delivered during
        // the pass were not counted.
        Assert.Equal(2, NextPass().Count);
    }

    [Fact]
    public void Counting_allocates_nothing()
    {
        floor.Run(6f);
        var item = Build.NewItem(Circle);
        // The first delivery and spawn of a code may set up its counters, so they come before the
        // measuring.
        Deliver(Circle, 1);
        ItemManager.OnItemSpawned.Raise(item.ItemData);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            ItemManager.OnItemSpawned.Raise(item.ItemData);
            BuildingHub.OnShapeDelivered.Raise(item);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static void Deliver(string code, int count)
    {
        var item = Build.NewItem(code);
        for (var i = 0; i < count; i++)
            BuildingHub.OnShapeDelivered.Raise(item);
    }

    private List<(string, StatType, float)> NextPass()
    {
        // The list returned is this same one, so a result must be used before the next pass is
        // asked for.
        samples.Clear();
        hasPassEnded = false;
        floor.Run(StatisticsSampler.updateStatsFrequency + 0.3f);
        Assert.True(hasPassEnded);
        return samples;
    }
}
