/*
 * Checks how tunnel ends find each other and carry items between them. The tests place ends with
 * the static Build helpers, mostly run the floor for a while, and then read otherSide, the
 * entrance's items or what a collector received. A pairing links both ends to each other, and
 * items under way are listed by the entrance. FedTunnel sets up the pair that the tests of a jam
 * share.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class TunnelTests : FactoryTest
{
    private const string Circle = "CuCuCuCu";

    /// <summary>
    /// The distance is the difference between the cells, so a reach of 5 leaves four cells in
    /// between. A pair also needs equal types and an exit that faces the same way as the entrance.
    /// </summary>
    [Theory]
    [InlineData("tunnel", "tunnel", 5, North, true)]
    [InlineData("tunnel", "tunnel", 6, North, false)]
    [InlineData("long-tunnel", "long-tunnel", 9, North, true)]
    [InlineData("long-tunnel", "long-tunnel", 10, North, false)]
    [InlineData("tunnel", "long-tunnel", 3, North, false)]
    [InlineData("tunnel", "tunnel", 3, East, false)]
    [InlineData("tunnel", "tunnel", 3, South, false)]
    public void Ends_of_one_type_pair_in_line_and_within_reach(
        string first,
        string second,
        int distance,
        float facing,
        bool pairs
    )
    {
        var entrance = TunnelEnd((0, 0), isExit: false, North, Catalogue.Building(first));
        // A building that is not a tunnel end lies in between and must not stop the pairing.
        Collect((0, 1));
        var exit = TunnelEnd((0, distance), isExit: true, facing, Catalogue.Building(second));
        floor.Run(0.1f);

        Assert.Equal(pairs, entrance.otherSide == exit && exit.otherSide == entrance);
    }

    // Also when it goes in one large removal with buildings elsewhere, and lies in another chunk than the entrance.
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(14, true)]
    public void An_entrance_in_between_blocks_the_pairing_until_it_is_removed(int y, bool withOthers)
    {
        var between = TunnelEnd((0, y + 2), isExit: false);
        var exit = TunnelEnd((0, y + 4), isExit: true);
        var entrance = TunnelEnd((0, y), isExit: false);
        // With y = 14 the ends lie at 14 and 18 and the blocker at 16. One call removes it along
        // with the others, so the entrance must notice its cell among many distant ones.
        MetaBuilding[] others = withOthers
            ? [.. Belts((40, 20), (40, 60)), Collect((-20, 3)), Collect((3, y + 2))]
            : [];
        floor.Run(1f);
        Assert.Null(entrance.otherSide);

        floor.Registry.Remove([between, .. others]);
        floor.Run(0.1f);

        Assert.Same(exit, entrance.otherSide);
    }

    [Fact]
    public void Items_travel_hidden_and_in_order_even_when_the_entrance_is_built_last()
    {
        string[] items = [Circle, "Red", "RuRuRuRu"];
        TunnelEnd((0, 5), isExit: true);
        floor.Run(0.2f);
        Belts((0, 5), (0, 8));
        var collector = Collect((0, 8));
        floor.Run(0.2f);
        var entrance = TunnelEnd((0, 0), isExit: false);
        Feed(entrance.itemsAcceptors[0], items);

        floor.Run(3f);
        Assert.Equal([false, false, false], entrance.items.Select(item => item.Visible));
        floor.Run(10f);

        Assert.Equal(items, collector.Received);
    }

    [Fact]
    public void Nothing_enters_while_the_exit_leads_nowhere_and_all_flows_once_it_leads_somewhere()
    {
        // At full reach, what is built in front of the exit lies beyond what the entrance watches.
        var entrance = TunnelEnd((0, 0), isExit: false);
        TunnelEnd((0, 5), isExit: true);
        Feed(entrance.itemsAcceptors[0], Circle).Endlessly();

        floor.Run(3f);
        Assert.Empty(entrance.items);

        var collector = Collect((0, 6));
        floor.Run(6f);
        Assert.NotEmpty(collector.Received);
    }

    [Fact]
    public void A_backed_up_tunnel_holds_what_fits_and_keeps_its_feeder()
    {
        var entrance = FedTunnel();
        var collector = Collect((0, 4));
        collector.IsBlocked = true;
        floor.Run(15f);
        Assert.InRange(entrance.items.Count, 6, 8);

        var feeding = entrance.itemsAcceptors[0].connectedEjector!;
        // A full tunnel is still a valid acceptor: when the feeder looks again, it must find the
        // same link, or nothing would flow after the jam.
        feeding.CheckForAcceptor();
        Assert.NotNull(feeding.connectedAcceptor);

        collector.IsBlocked = false;
        floor.Run(15f);
        // The tunnel held at most 8 items, so more than 15 shows that new ones kept entering.
        Assert.True(collector.Received.Count > 15);
    }

    [Fact]
    public void Building_over_a_tunnel_does_not_send_its_items_back_but_clearing_its_exit_retires_them()
    {
        var entrance = FedTunnel();
        Collect((0, 4)).IsBlocked = true;
        floor.Run(15f);
        // The blocked collector has brought the items to rest, so a change could come only from
        // the belts laid across at (0, 2). ToList takes a snapshot; the bare query would read the
        // later values on both sides.
        var progress = entrance.items.Select(item => item.Progress).ToList();

        Belts((-1, 2), (1, 2));
        floor.Run(0.1f);
        Assert.Equal(progress, entrance.items.Select(item => item.Progress));

        entrance.otherSide!.ClearAllItems();
        Assert.Empty(entrance.items);
        FactoryInvariants.Check();
    }

    [Fact]
    public void A_saved_pair_is_restored_by_id()
    {
        var entrance = TunnelEnd((0, 0), isExit: false);
        // Both ends start as entrances, so they do not pair by themselves. The id must be in place
        // before the lookup, which turns the end it finds into an exit.
        var exit = TunnelEnd((0, 3), isExit: false);
        exit.OverwriteBuildingId("SAVEDEXIT0");

        entrance.LoadOtherSideID("SAVEDEXIT0");
        entrance.FindAndAssignOtherTunnel();

        Assert.True(exit.tunnelOut);
        Assert.Same(entrance, exit.otherSide);
    }

    private static BuildingTunnel FedTunnel()
    {
        // The cell in front of the exit, (0, 4), stays empty, so nothing enters until the caller
        // puts a taker there.
        var entrance = TunnelEnd((0, 0), isExit: false);
        TunnelEnd((0, 3), isExit: true);
        Feed(entrance.itemsAcceptors[0], Circle).Endlessly();
        return entrance;
    }
}
