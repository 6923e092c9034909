/*
 * Runs lines of belts, tunnels, balancers and machines at unusual frame lengths and tiers, or
 * rebuilds them midway, and compares what comes out with what went in. A blocked collector builds
 * up a jam, floor.Run gives it time, and unblocking or replacing the collector lets the line
 * drain. Where items leave by one route their exact order is compared; where they can divide, only
 * totals or shares are. The loop test instead watches which item is at the front.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

/// <summary>Factories that are rebuilt while they run, or run at a pace that nobody tuned them for.</summary>
public sealed class OddFactoryTests : MachineTest
{
    private static readonly string[] Colours = ["Red", "Green", "Blue", "Cyan", "Yellow", "Purple", "White"];
    /// <summary>
    /// Seven colours three times over make 21 items, in which a lost, doubled or swapped neighbour
    /// changes the sequence.
    /// </summary>
    private static readonly string[] Parade = [.. Colours, .. Colours, .. Colours];

    // At 4.5 a frame is as long as the engine ever lets it be; 22.5 is that at the developers' top speed.
    [Theory]
    [InlineData(0, 4.5f)]
    [InlineData(0, 22.5f)]
    [InlineData(7, 1f)]
    [InlineData(7, 22.5f)]
    [InlineData(120, 1f)]
    [InlineData(120, 22.5f)]
    public void Everything_arrives_in_order_through_a_jam_and_a_pause_however_long_a_frame_is(int tier, float pace)
    {
        floor.SetTier(tier);
        Time.Scale = pace;
        Feed((0, 0), North, Parade);
        Belts((0, 0), (0, 2));
        TunnelEnd((0, 2), isExit: false);
        TunnelEnd((0, 4), isExit: true);
        Place(Catalogue.Reader, (0, 5));
        Belts((0, 5), (0, 6), (1, 6));
        // Only one input and one output of the balancer get a belt, so it has to pass everything
        // on in order.
        Place(Catalogue.Balancer, (1, 6), East);
        Belts((1, 6), (4, 6), (4, 3));
        var collector = Collect((4, 3));

        collector.IsBlocked = true;
        floor.Run(8f);
        // At scale 0 frames go by without game time, and the jam must come through them unchanged.
        Time.Scale = 0f;
        floor.Run(1f);
        FactoryInvariants.Check();
        (Time.Scale, collector.IsBlocked) = (pace, false);
        floor.Run(20f);

        Assert.Equal(Parade, collector.Received);
    }

    [Theory]
    [InlineData("balancer")]
    [InlineData("reader")]
    [InlineData("storage")]
    public void A_building_put_at_the_end_of_a_jammed_belt_loses_none_of_it(string type)
    {
        Feed((0, 0), North, Many(8, "Red"));
        Belts((0, 0), (0, 4));
        var blocker = Collect((0, 4));
        blocker.IsBlocked = true;
        floor.Run(10f);

        // The item waiting in the exit port for the blocker must go back to the belt, or only
        // seven would reach the new building.
        floor.Registry.Remove(blocker);
        var outputs = CollectAll(Place(Catalogue.Building(type), (0, 4)));
        floor.Run(15f);

        // A balancer divides the items among its outputs, so only the sum is known.
        Assert.Equal(8, outputs.Sum(output => output.Received.Count));
    }

    [Fact]
    public void Items_in_a_tunnel_take_a_nearer_exit_and_outlive_the_old_one()
    {
        var entrance = TunnelEnd((0, 0), isExit: false);
        var oldExit = TunnelEnd((0, 4), isExit: true);
        Feed(entrance.itemsAcceptors[0], Parade);
        Collect((0, 5)).IsBlocked = true;
        floor.Run(10f);

        // The new exit lies between the entrance and the old exit and takes over the items under
        // way.
        var collector = Collect(TunnelEnd((0, 2), isExit: true).itemsEjectors[0]);
        // Gives the tunnel a moment with both exits in place, so that the old one is removed after
        // the change and not instead of it.
        floor.Run(0.1f);
        floor.Registry.Remove(oldExit);
        floor.Run(20f);

        // The first had reached the old exit's port.
        Assert.Equal(Parade[1..], collector.Received);
    }

    [Fact]
    public void A_tunnel_whose_exit_leads_nowhere_for_a_while_keeps_its_items_in_order()
    {
        var entrance = TunnelEnd((0, 0), isExit: false);
        var output = TunnelEnd((0, 5), isExit: true).itemsEjectors[0];
        Feed(entrance.itemsAcceptors[0], Parade);
        var first = Collect(output);
        floor.Run(4f);

        floor.Registry.Remove(first);
        // With nothing to take them, the items must wait in the tunnel for the whole minute.
        floor.Run(60f);
        var second = Collect(output);
        floor.Run(20f);

        // What the removed collector received can still be read; both parts together must give the
        // full sequence, with nothing missing or repeated at the join.
        Assert.Equal(Parade, first.Received.Concat(second.Received));
    }

    [Theory]
    [InlineData(0, "trash")]
    [InlineData(7, "trash")]
    [InlineData(0, "rotator")]
    [InlineData(7, "rotator")]
    public void A_backed_up_merger_takes_from_both_belts(int tier, string consumer)
    {
        floor.SetTier(tier);
        Feeder[] feeders = [Feed((0, -4), North, "CuCuCuCu").Endlessly(), Feed((1, -4), North, "RuRuRuRu").Endlessly()];
        Belts((0, -4), (0, 0));
        Belts((1, -4), (1, 0));
        Place(Catalogue.Balancer, (0, 0));
        // Only one output has a belt, so two full input belts bring more than can leave, and the
        // balancer has to choose between them.
        Belts((0, 0), (0, 3));
        CollectAll(Place(Catalogue.Building(consumer), (0, 3)));
        floor.Run(90f);

        // Given counts what each feeder handed over, so this is the first belt's share of the
        // total.
        Assert.InRange(feeders[0].Given / (float)feeders.Sum(feeder => feeder.Given), 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_splitter_gives_each_belt_half(int tier)
    {
        floor.SetTier(tier);
        Feed((0, -4), North, "Red").Endlessly();
        Belts((0, -4), (0, 0));
        Place(Catalogue.Balancer, (0, 0));
        Belts((0, 0), (0, 3));
        Belts((1, 0), (1, 3));
        Collector[] ends = [Collect((0, 3)), Collect((1, 3))];
        floor.Run(30f);

        // One full belt goes in and two lead away, and each must get 45 to 55 percent.
        Assert.InRange(ends[0].Received.Count / (float)ends.Sum(end => end.Received.Count), 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_jammed_chain_that_is_closed_into_a_loop_goes_round(int tier)
    {
        floor.SetTier(tier);
        var feeder = Feed((1, 0), West, Parade);
        // Seven belts go round from (0, 0) to (2, 0), with the feeder in the one open cell. The
        // last belt runs into the feeder, so the chain jams.
        var root = Belts((1, 0), (0, 0), (0, 2), (2, 2), (2, 0), (1, 0))[0];
        floor.Run(20f);
        floor.Registry.Remove(feeder);
        // Fills the feeder's cell, (1, 0), which closes the ring.
        Belts((2, 0), (0, 0));
        // Taken after closing, so these are the items that the loop itself carries.
        var carried = root.items.ToHashSet();

        HashSet<Item> leaders = [];
        for (var frame = 0; frame < 900; frame++)
        {
            floor.Host.Step();
            leaders.Add(root.items[0]);
        }

        Assert.True(root.isLoop);
        // Each carried item must have been at the front at least once, and no other item may
        // appear there.
        Assert.Equal(carried, leaders);
    }
}
