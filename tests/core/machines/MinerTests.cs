/*
 * Checks what miners dig up and pass along a chain, and which live items disappear when a miner is
 * removed. Each test puts resources on the floor before it places miners there, lets time pass,
 * and compares the collected or still active items.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class MinerTests : MachineTest
{
    [Fact]
    public void Chained_miners_pass_on_each_others_items_but_not_across_bare_ground()
    {
        floor.PutResource((0, 0), "Red");
        floor.PutResource((0, 1), "CuCuCuCu");
        floor.PutResource((5, 0), "Red");
        Place(Catalogue.ChainMiner, (0, 0));
        Place(Catalogue.ChainMiner, (5, 0));
        // This miner yields its own shape and also the Red handed up by the miner at (0, 0). Each
        // kind arrives about ten times in 20 seconds, so neither crowds out the other.
        var chained = Collect(Place(Catalogue.ChainMiner, (0, 1)).itemsEjectors[0]);
        var bare = Place<BuildingMiner>(Catalogue.ChainMiner, (5, 1));
        var nothing = Collect(bare.itemsEjectors[0]);
        floor.Run(20f);

        Assert.All(chained.Received.CountBy(item => item), yield => Assert.InRange(yield.Value, 9, 11));
        Assert.Equal(2, chained.Received.Distinct().Count());
        Assert.Empty(nothing.Received);
        Assert.Null(bare.BackgroundTint);
        Assert.False(bare.itemsAcceptors[0].IsConnected);
    }

    [Fact]
    public void A_blocked_miner_stops_and_takes_its_items_with_it()
    {
        floor.PutResource((0, 0), "CuCuCuCu");
        var miner = Place<BuildingMiner>(Catalogue.Miner, (0, 0));
        floor.Run(20f);
        // With nothing to take its output, the miner leaves exactly two items alive: its icon and
        // the one stuck in its ejector.
        Assert.Equal(
            new HashSet<Item> { miner.iconItem!, miner.itemsEjectors[0].item! },
            ItemManager.activeItems.ToHashSet()
        );

        floor.Registry.Remove(miner);
        Assert.Empty(ItemManager.activeItems);
    }

    [Fact]
    public void Removing_a_miner_spares_the_item_it_has_just_put_on_a_belt()
    {
        floor.PutResource((0, 0), "CuCuCuCu");
        var miner = Place(Catalogue.Miner, (0, 0));
        var belt = Belts((0, 0), (0, 4))[0];
        // Long enough for one item to reach the belt, which then owns it, so removing the miner
        // must leave it spawned.
        floor.Run(1f);

        floor.Registry.Remove(miner);
        Assert.True(Assert.Single(belt.items).Spawned);
    }
}
