/*
 * Checks how the balancer splits items between its outputs, how it derives its mode from the
 * neighbours linked to it, and how long it holds an item. Each test uses the balancer that the
 * constructor places at (0, 0), links feeders and collectors to its ports, advances the simulated
 * floor and then inspects what arrived.
 */
using static Korvex.BuildingBalancer;
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class BalancerTests : MachineTest
{
    private readonly BuildingBalancer balancer;

    public BalancerTests() => balancer = Place<BuildingBalancer>(Catalogue.Balancer, (0, 0));

    [Fact]
    public void A_splitter_alternates_and_avoids_a_blocked_output()
    {
        var outputs = CollectAll(balancer);
        var feeder = Feed(balancer.itemsAcceptors[0], "Red", "Blue").Endlessly();
        floor.Run(2.4f);
        Assert.Equal("Red Red|Blue Blue", Received(outputs));

        outputs[0].IsBlocked = true;
        floor.Run(10f);
        // What was given but not received is still on its way. With one output blocked, one to
        // three items may be stuck like that; a larger gap would mean that the free output no
        // longer drains the balancer.
        Assert.InRange(feeder.Given - outputs.Sum(output => output.Received.Count), 1, 3);
        Assert.Contains("Red", outputs[1].Received);
    }

    [Fact]
    public void The_mode_follows_the_links_and_is_kept_when_they_make_no_sense()
    {
        Assert.Equal(BalancerMode.Disabled, Mode());
        var outputs = CollectAll(balancer);
        var left = Feed(balancer.itemsAcceptors[0]);
        Assert.Equal(BalancerMode.Splitter, Mode());
        var right = Feed(balancer.itemsAcceptors[1]);
        Assert.Equal(BalancerMode.Distributor, Mode());
        // The removals add up, as no neighbour is put back: two inputs and one output merge, one
        // and one bypass, an output alone keeps the previous Bypass, and no links at all disable.
        Assert.Equal(BalancerMode.Merger, ModeWithout(outputs[0]));
        Assert.Equal(BalancerMode.Bypass, ModeWithout(left));
        Assert.Equal(BalancerMode.Bypass, ModeWithout(right));
        Assert.Equal(BalancerMode.Disabled, ModeWithout(outputs[1]));
    }

    [Fact]
    public void Belts_that_are_chained_long_after_they_were_placed_are_noticed()
    {
        Feed(balancer.itemsAcceptors[0], "Red");
        var belt = Place<BuildingBelt>(Catalogue.Belt, (1, 1));
        var output = Collect((1, 2));
        // The belt lies unchained for a second first, so the balancer has to notice a change made
        // later.
        floor.Run(1f);

        belt.SetAsNewBeltChain([belt], []);
        floor.Run(3f);
        Assert.Equal(["Red"], output.Received);
    }

    [Fact]
    public void An_item_is_held_for_the_processing_time()
    {
        Catalogue.Balancer.processingTime = 2f;
        Feed(balancer.itemsAcceptors[0], "Red");
        Collect(balancer.itemsEjectors[0]);
        // The item needs a moment to get in, so its two seconds are not yet over here, but they
        // are at 2.7.
        floor.Run(2f);
        Assert.Single(balancer.items);
        floor.Run(0.7f);
        Assert.Empty(balancer.items);
    }

    private BalancerMode Mode()
    {
        // Links are made or removed between frames, so the balancer gets two frames to react
        // before its mode is read.
        floor.Host.Step(2);
        return balancer.balancerMode;
    }

    private BalancerMode ModeWithout(MetaBuilding neighbour)
    {
        floor.Registry.Remove(neighbour);
        return Mode();
    }
}
