/*
 * Lays chains between feeders and collectors, runs the floor and checks the order, spacing and
 * survival of items through jams, edits and clears. Belts leaves the first and last cell it is
 * given empty, so (0, 0) to (0, 4) makes three belts at y 1 to 3, with room for a feeder and a
 * collector at the ends. The first belt of a chain is its root and holds the items of the whole
 * chain, the one nearest the exit first, with Progress as the distance from the chain's start.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class BeltTests : FactoryTest
{
    private const string Circle = "CuCuCuCu";

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Items_arrive_in_order_round_corners(int tier)
    {
        string[] items = [Circle, "Red", "RuRuRuRu", "Blue", "SuSuSuSu"];
        floor.SetTier(tier);
        Feed((0, 0), North, items);
        Belts((0, 0), (0, 3), (3, 3), (3, 1), (6, 1));
        var collector = Collect((6, 1));

        floor.Run(20f);

        Assert.Equal(items, collector.Received);
        Assert.Empty(ItemManager.activeItems);
    }

    [Fact]
    public void A_chain_that_makes_room_for_all_it_can_carry_keeps_its_items_in_place_and_in_order()
    {
        // Those at the front have left when it does, so its figures no longer begin at the start of their array.
        string[] kinds = [Circle, "Red", "RuRuRuRu"];
        var root = Belts((0, 0), (0, 6))[0];
        // Ten items half a cell apart fill the five belts: y 0.5 to 5.0, which is progress 0 to
        // 4.5.
        List<Item> items =
        [
            .. Enumerable.Range(0, 10).Select(i => NewItem(kinds[i % kinds.Length], new(0f, 0.5f + 0.5f * i))),
        ];
        string[] nearestExitFirst = [.. items.AsEnumerable().Reverse().Select(item => item.ToString())];
        root.AddItemsToList(items);
        var collector = Collect((0, 6));
        floor.Run(2f);
        // Guards the setup: at least one item must have left for this case to arise, and at least
        // three must still be undelivered.
        Assert.InRange(collector.Received.Count, 1, items.Count - 3);
        Vector3[] lying = [.. root.items.Select(item => item.NewPosition)];

        root.MakeRoomForFullChain();

        Assert.Equal(lying, root.items.Select(item => item.NewPosition));
        FactoryInvariants.Check();
        floor.Run(20f);
        Assert.Equal(nearestExitFirst, collector.Received);
    }

    [Fact]
    public void A_jammed_chain_copies_its_items_front_first_for_a_snapshot()
    {
        Feed((0, 0), North, Circle, "Red", Circle);
        var root = Belts((0, 0), (0, 4))[0];
        Collect((0, 4)).IsBlocked = true;
        floor.Run(5f);

        List<(ItemData Data, float Progress)> copy = [];
        root.CopyItemsTo(copy);

        // Three items were fed but two are listed, because the first Circle has moved on into the
        // exit port, which is not part of the chain's list.
        Assert.Equal(["Red", Circle], copy.Select(entry => new Item(entry.Data).ToString()));
        Assert.Equal(root.items.Select(item => (item.ItemData, item.Progress)), copy);
        // The item in the exit counts as standing at the path's end, so the next one stops
        // MinDistance short of it.
        Assert.Equal(root.beltPath!.path.Length - BuildingBelt.MinDistance, copy[0].Progress);
    }

    [Fact]
    public void Items_move_at_the_belt_speed_but_only_once_the_level_is_ready()
    {
        floor.SetTier(2);
        floor.Session.LevelGenerated = false;
        var root = Belts((0, 0), (0, 20))[0];
        Feed((0, 0), North, Circle);
        floor.Run(1f);
        // An item enters at 0.001, so exact equality after a second shows it has not moved at all.
        Assert.Equal(0.001f, root.items[0].Progress);

        floor.Session.LevelGenerated = true;
        floor.Run(1f);

        // For a belt, processingTime acts as a speed in cells per second, and tier 2 doubles it.
        Assert.Equal(Catalogue.Belt.processingTime * 2f, root.items[0].Progress, 0.01f);
    }

    /// <summary>
    /// The path is 3 long. With nothing at its end the front item stops at 2.75. With a blocked
    /// collector one item sits in the exit port and the front of the list waits half a cell behind
    /// it, at 2.5, followed by 2.0, 1.5, 1.0 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 2.75f)]
    [InlineData(true, 2.5f)]
    public void A_full_chain_queues_half_a_cell_apart(bool endsInBusyBuilding, float front)
    {
        var root = Belts((0, 0), (0, 4))[0];
        Feed((0, 0), North, Circle).Endlessly();
        if (endsInBusyBuilding)
            Collect((0, 4)).IsBlocked = true;

        floor.Run(10f);

        Assert.InRange(root.items.Count, 5, 7);
        for (var i = 0; i < 5; i++)
            Assert.Equal(front - i * 0.5f, root.items[i].Progress, 1e-3f);
    }

    [Fact]
    public void A_jam_stays_on_its_belts_when_the_building_ahead_is_removed()
    {
        var root = Belts((0, 0), (0, 4))[0];
        Feed((0, 0), North, Circle, Circle, Circle);
        var blocker = Collect((0, 4));
        blocker.IsBlocked = true;
        floor.Run(10f);

        floor.Registry.Remove(blocker);
        floor.Run(1f);

        // All three are in the chain's list again, including the one that had been waiting in the
        // exit port for the blocked collector.
        Assert.Equal([2.75f, 2.25f, 1.75f], root.items.Select(item => item.Progress.Round(2)));
    }

    [Theory]
    [InlineData("extend upstream")]
    [InlineData("remove the first belt")]
    [InlineData("remove a middle belt")]
    [InlineData("join two chains")]
    [InlineData("redraw a stretch")]
    public void Re_forming_a_chain_keeps_the_item_waiting_in_its_exit(string edit)
    {
        var belts = Belts((0, 0), (0, 6));
        belts[0].AddItemsToList([.. new[] { 1f, 2f, 3f }.Select(y => NewItem(Circle, new(0f, y)))]);
        var blocker = Collect((0, 6));
        blocker.IsBlocked = true;
        floor.Run(5f);
        // The exit port of the whole chain is reached through its root, and the edits below only
        // test something if an item is waiting there.
        Assert.True(belts[0].itemsEjectors[0].HasItem());

        switch (edit)
        {
            // The new belt at (0, 0) becomes the root, so the waiting item has to change over to
            // another root.
            case "extend upstream":
                Belts((0, -1), (0, 1));
                break;
            case "remove the first belt":
                floor.Registry.Remove(belts[0]);
                break;
            case "remove a middle belt":
                floor.Registry.Remove(belts[2]);
                break;
            // The chain is first split at y 3 and then closed again by a single belt in the same
            // cell.
            case "join two chains":
                floor.Registry.Remove(belts[2]);
                Belts((0, 2), (0, 4));
                break;
            // The path drawn runs over cells (0, 2) and (0, 3), which have belts already.
            case "redraw a stretch":
                BeltLayer.Lay([
                    [new((0, 2), North, BuildingBelt.BeltDirection.Forward), new((0, 3), North, default)],
                ]);
                break;
        }
        // The items are jammed at the top, one in the exit and the others near y 5 and 4.5, so the
        // belts removed at y 1 or y 3 were empty and no edit may cost an item.
        Assert.Equal(3, ItemManager.activeItems.Count);
        FactoryInvariants.Check();

        blocker.IsBlocked = false;
        floor.Run(5f);
        Assert.Equal(3, blocker.Received.Count);
    }

    [Fact]
    public void The_spacing_adjustment_lets_an_item_enter_sooner()
    {
        var root = Belts((0, 0), (0, 4))[0];
        // The path starts at y 0.5, so this item is only 0.3 along, too near the entrance for
        // another to enter.
        root.AddItemsToList([NewItem(Circle, new(0f, 0.8f))]);
        Assert.False(root.CanAcceptNewItem());

        // Called for its side effect on the spacing; the result is not used. Afterwards the same
        // 0.3 is room enough.
        Catalogue.BeltSpeeds.GetProcessSpeedBasedOnLevel(12);

        Assert.True(root.CanAcceptNewItem());
    }

    [Fact]
    public void A_belt_in_the_gap_joins_two_chains_and_their_items_stay_where_they_are()
    {
        var (before, after) = (Belts((0, 0), (0, 3)), Belts((0, 3), (0, 6)));
        var (behind, ahead) = (NewItem(Circle, new(0f, 1.2f)), NewItem(Circle, new(0f, 4.9f)));
        before[0].AddItemsToList([behind]);
        after[0].AddItemsToList([ahead]);

        // The chains cover y 1 to 2 and y 4 to 5, so this lays the one belt missing at y 3.
        var link = Belts((0, 2), (0, 4));

        Assert.Equal([.. before, .. link, .. after], before[0].beltPath!.belts);
        Assert.Equal([ahead, behind], before[0].items);
        // Progress has to be counted anew from the joined chain's start: 1.4 on the old chain
        // becomes 4.4, and both mean y 4.9.
        Assert.Equal(4.9f, ahead.NewPosition.Y, 1e-3f);
        Assert.Equal(1.2f, behind.NewPosition.Y, 1e-3f);
        FactoryInvariants.Check();
    }

    [Theory]
    [InlineData(new[] { 2 }, "2 2")]
    [InlineData(new[] { 0 }, "4")]
    [InlineData(new[] { 4 }, "4")]
    [InlineData(new[] { 1, 3 }, "1 1 1")]
    [InlineData(new[] { 0, 1, 4 }, "2")]
    public void Removals_within_one_frame_each_split_the_chain_and_take_only_their_own_items(
        int[] removed,
        string chains
    )
    {
        var belts = Belts((0, -1), (0, 5));
        // Each item lies in the middle of its own belt, so item i must share the fate of belt i.
        var items = belts.ConvertAll(belt => NewItem(Circle, new(0f, belt.position.Y)));
        belts[0].AddItemsToList(items);

        // No frame passes between removals, so a later one has to work on the chains the earlier
        // ones have just left. Taking out 1 and 3 of five leaves three chains of one belt.
        foreach (var index in removed)
            floor.Registry.Remove(belts[index]);

        // Only the root of a chain has a beltPath, so this gives one length per chain, and removed
        // belts add none.
        Assert.Equal(chains, string.Join(' ', belts.Select(belt => belt.beltPath?.belts.Count).OfType<int>()));
        for (var i = 0; i < belts.Count; i++)
            if (removed.Contains(i))
                Assert.False(items[i].Spawned);
            else
                Assert.Contains(items[i], belts[i].rootBelt!.items);
        FactoryInvariants.Check();
    }

    [Fact]
    public void A_loop_circulates_its_items_in_order_and_opens_after_a_gap()
    {
        var belts = Belts((1, 0), (0, 0), (0, 2), (1, 2), (1, 0), (0, 0));
        var root = belts[0];
        Item[] items = [NewItem(Circle, new(1f, 1f)), NewItem(Circle, new(0f, 1f))];
        root.AddItemsToList(items);
        Assert.True(root.isLoop);
        // The two ends of a loop meet, so the start and a distance clamped to the end are the same
        // point.
        Assert.Equal(root.beltPath!.path.PointAt(0f), root.beltPath.path.PointAt(99f));

        List<Item> leaders = [];
        for (var frame = 0; frame < 900; frame++)
        {
            floor.Host.Step();
            // Notes the front item only when it changes. With two items on the loop the front must
            // alternate, starting with the one further along.
            if (leaders.LastOrDefault() != root.items[0])
                leaders.Add(root.items[0]);
        }
        Assert.Equal([.. items, .. items], leaders.Take(4));

        floor.Registry.Remove(belts[2]);

        // The chain now begins just behind the gap and runs on through the old root: 3, 4, 5, 0,
        // 1.
        Assert.Equal([belts[3], belts[4], belts[5], belts[0], belts[1]], belts[3].beltPath!.belts);
        Assert.False(belts[3].isLoop);
        Assert.All(belts, belt => Assert.True(belt.itemsAcceptors[0].acceptorEnabled));
    }

    [Fact]
    public void Clearing_any_belt_empties_its_whole_chain()
    {
        var belts = Belts((0, 0), (0, 4));
        Feed((0, 0), North, Circle, Circle, Circle);
        Collect((0, 4)).IsBlocked = true;
        floor.Run(8f);

        // This belt is not the root, so the call has to reach the root's items and the one in the
        // exit port.
        belts[1].ClearAllItems();

        Assert.Empty(ItemManager.activeItems);
    }

    [Fact]
    public void A_cleared_chain_carries_what_comes_next_all_the_way()
    {
        var belts = Belts((0, 0), (0, 4));
        Feed((0, 0), North, Circle, "Red").Endlessly();
        var collector = Collect((0, 4));
        collector.IsBlocked = true;
        floor.Run(8f);

        belts[2].ClearAllItems();
        collector.IsBlocked = false;
        var root = belts[2].rootBelt!;
        // Length divided by speed is the time for one full trip. Nothing may arrive within 0.9 of
        // it, as an item left over from before the clearing would.
        floor.Run(0.9f * root.beltPath!.path.Length / Catalogue.Belt.processingTime);
        Assert.Empty(collector.Received);

        floor.Run(5f);
        Assert.Equal([Circle, "Red", Circle], collector.Received.Take(3));
    }

    [Fact]
    public void A_saved_chain_with_a_missing_belt_does_not_jump_the_gap()
    {
        // Cell y 2 is left empty, so the third belt must become its own root although the saved
        // list names it as part of the first chain.
        var belts = new[] { 0, 1, 3 }.Select(y => Place<BuildingBelt>(Catalogue.Belt, (0, y))).ToList();

        belts[0].SetSaveData(belts[0], belts);

        Assert.Equal([belts[0], belts[0], belts[2]], belts.Select(belt => belt.rootBelt));
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void A_very_long_chain_is_an_achievement(int belts, bool isReported)
    {
        Belts((0, -1), (0, belts));

        Assert.Equal(isReported, floor.Achieved.Contains(Achievements.Achievement.belt500Tiles));
    }
}
