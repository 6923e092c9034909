/*
 * Checks how the storage fills, counts, shows, saves and empties its contents. Its stock is made
 * of up to MostPhysicalItems real items plus a plain count of further ones of the same kind, and
 * the items waiting in the two output ports belong to neither. Tests fill it through feeders or
 * belts, or put it into a saved state with Load, and Drain empties it to show that nothing was
 * lost or changed.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class StorageTests : MachineTest
{
    private const string Circle = "CuCuCuCu";
    private const string Square = "RuRuRuRu";

    // One item waits in each output port before anything is stored.
    private const int InPorts = 2;

    private readonly BuildingStorage storage;

    public StorageTests() => storage = Place<BuildingStorage>(Catalogue.Storage, (0, 0));

    [Fact]
    public void Free_outputs_pass_everything_straight_through()
    {
        var outputs = CollectAll(storage);
        FeedByBelt(port: 0, Circle, "Red", Square);
        // Looks after each single frame, since an item stored for just a moment would go unnoticed
        // at the end.
        for (var frame = 0; frame < 200; frame++)
        {
            floor.Host.Step();
            Assert.Equal(0, storage.Stock);
        }
        Assert.Equal(3, outputs.Sum(output => output.Received.Count));
    }

    [Fact]
    public void The_eleventh_item_is_counted_and_shown_and_all_come_out_again()
    {
        Feed(storage.itemsAcceptors[0], Many(InPorts + 11, Circle));
        floor.Run(10f);
        // Of the 13 items fed, two wait in the output ports, ten are kept as real items and one is
        // merely counted, so the label says 11.
        Assert.Equal((10, 1), (storage.GetAllItems().Count, storage.StoredItemsCount));
        Assert.Equal(("11", 1f, Circle), (storage.Label, storage.DisplayOpacity, $"{storage.storageItem}"));

        var outputs = CollectAll(storage);
        floor.Run(10f);
        Assert.Equal(Many(InPorts + 11, Circle), outputs.SelectMany(output => output.Received));
        Assert.Equal((0f, false), (storage.DisplayOpacity, storage.storageItem.Visible));
    }

    /// <summary>
    /// One row starts three short of the capacity and has to fill up. The other starts two above
    /// it, and those two move into the output ports.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(InPorts)]
    public void It_fills_to_its_capacity_and_no_further_even_when_it_was_saved_full(int beyondCapacity)
    {
        var capacity = Catalogue.Storage.storageCapacity;
        Load(Circle, capacity + beyondCapacity);
        FeedByBelt(port: 0, Circle).Endlessly();
        FeedByBelt(port: 1, Circle).Endlessly();
        floor.Run(10f);
        // Both belts keep pushing for ten more seconds, and a steady number of live items shows
        // that none are created or lost while it is full.
        var live = ItemManager.activeItems.Count;
        floor.Run(10f);

        Assert.Equal(BuildingStorage.MostPhysicalItems + capacity, storage.Stock);
        Assert.Equal(live, ItemManager.activeItems.Count);
    }

    [Fact]
    public void Counted_items_never_turn_into_another_kind()
    {
        Load(Circle, counted: 20);
        // Takes away the real items but not the count, so the 20 counted circles must still be
        // known as circles.
        storage.ClearAllItems();
        Feed(storage.itemsAcceptors[0], Many(3, Square));
        floor.Run(5f);
        // Two of the 20 have gone to the output ports, and the squares are not let in while
        // circles remain.
        Assert.Equal(20 - InPorts, storage.Stock);

        Assert.Equal([(Circle, 20), (Square, 3)], Drain());
    }

    [Fact]
    public void Of_two_kinds_that_arrive_together_one_waits_and_nothing_is_lost()
    {
        Feeder[] feeders = [FeedByBelt(port: 0, Many(15, Circle)), FeedByBelt(port: 1, Many(15, Square))];
        floor.Run(15f);
        Assert.All(storage.GetAllItems(), item => Assert.Equal(storage.storageItem.ItemData, item.ItemData));
        // At least one feeder must still be holding items back, as the second kind cannot enter
        // beside the first.
        Assert.Contains(feeders, feeder => feeder.Given < 15);

        Assert.Equal([(Circle, 15), (Square, 15)], Drain());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_two_items_that_a_save_adds_go_back_into_the_output_ports(bool hasNeighbours)
    {
        // Blocked neighbours are linked but take nothing, so the two items must stay in the ports
        // just as they do without neighbours.
        if (hasNeighbours)
            Array.ForEach(CollectAll(storage), output => output.IsBlocked = true);
        Load(Circle, counted: 30 + InPorts);
        floor.Run(1f);
        Assert.Equal(BuildingStorage.MostPhysicalItems + 30, storage.Stock);
    }

    private static Feeder FeedByBelt(int port, params string[] items)
    {
        Belts((port, -2), (port, 0));
        return Feed((port, -2), North, items);
    }

    /// <summary>
    /// Mimics a saved state: a full set of real items, with the number counted on top of them.
    /// </summary>
    private void Load(string shape, int counted) =>
        storage.SetLoadData([.. Many(BuildingStorage.MostPhysicalItems, shape).Select(name => NewItem(name))], counted);

    /// <summary>
    /// Connects collectors, waits for everything to come out and totals it by kind. Sorting makes
    /// the result independent of which port or kind came first.
    /// </summary>
    private IEnumerable<(string, int)> Drain()
    {
        var outputs = CollectAll(storage);
        floor.Run(30f);
        var received = outputs.SelectMany(output => output.Received);
        return received.CountBy(item => item).Select(kind => (kind.Key, kind.Value)).Order();
    }
}
