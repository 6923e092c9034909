/*
 * Runs the processing machines through normal work, blocked outputs, clearing, removal and saving.
 * Inputs and expected outputs are written as text, with spaces between items and bars between
 * ports, which FeedAll and Received translate to and from feeders and collectors. Most tests
 * follow one pattern: place a machine, feed it, let the floor run for a fixed time, then compare
 * what was received or which items are still active. The run times matter, since several tests
 * must catch a machine in the middle of its work or fully backed up.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class ProcessingTests : MachineTest
{
    /// <summary>
    /// One item for each input port of a machine. The tests that clear or remove machines make
    /// these feeders endless, so the machine is kept supplied for as long as the test runs.
    /// </summary>
    public static TheoryData<string, string> Supplies =>
        new()
        {
            { "cutter", "CuCuCuCu" },
            { "quad-cutter", "CuCuCuCu" },
            { "rotator", "CuCuCuCu" },
            { "stacker", "CuCuCuCu|RuRuRuRu" },
            { "mixer", "Red|Blue" },
            { "painter", "CuCuCuCu|Red" },
            { "double-painter", "CuCuCuCu|RuRuRuRu|Red" },
            { "quad-painter", "Cu------|Red|Green|Blue|Red" },
            { "balancer", "CuCuCuCu|Red" },
            { "reader", "CuCuCuCu" },
            { "storage", "CuCuCuCu|Red" },
            { "trash", "CuCuCuCu|Red" },
        };

    /// <summary>
    /// A shape is written as layers joined by colons, each with four two-character quarters, where
    /// -- is an empty one. Cutting CuRw--Sb:--Cg---- sends the last two quarters, ------Sb, to the
    /// first port and CuRw----:--Cg---- to the second; a half or layer left empty is not sent. A
    /// stacked shape drops as a whole until it rests on something, so ----Sw-- fills the gap in the
    /// bottom layer, and layers above the fourth are lost.
    /// </summary>
    [Theory]
    [InlineData("cutter", "CuCuCuCu ----RuRu", "----CuCu ----RuRu|CuCu----")]
    [InlineData("cutter", "CuRw--Sb:--Cg----", "------Sb|CuRw----:--Cg----")]
    [InlineData("quad-cutter", "RuCw--Cw:----Ru--", "Ru------|--Cw----|--------:----Ru--|------Cw")]
    [InlineData("rotator", "CuRuSuWu:Cr------", "WuCuRuSu:--Cr----")]
    [InlineData("rotator", "CuRuSuWu RuCuRuCu RuCuRuCu CuRuSuWu", "WuCuRuSu CuRuCuRu CuRuCuRu WuCuRuSu")]
    [InlineData("rotator-ccw", "CuRuSuWu", "RuSuWuCu")]
    [InlineData("rotator-half", "CuRuSuWu", "SuWuCuRu")]
    [InlineData("stacker", "CuCu---- CuCuCuCu|----CuCu RuRuRuRu", "CuCuCuCu CuCuCuCu:RuRuRuRu")]
    [InlineData("stacker", "Cu------:--Ru----|----Sw--", "Cu--Sw--:--Ru----")]
    [InlineData("stacker", "Cu------|--Ru----:Sw------", "CuRu----:Sw------")]
    [InlineData("stacker", "--Cu----:Cu------|Ru------", "--Cu----:Cu------:Ru------")]
    [InlineData("stacker", "Cu------:Cr------:Cg------|Ru------:Su------", "Cu------:Cr------:Cg------:Ru------")]
    [InlineData("painter", "CuRu----:--Sw---- CuCuCuCu|Blue Red", "CbRb----:--Sb---- CrCrCrCr")]
    [InlineData("painter", "CuCuCuCu CuCuCuCu|Blue", "CbCbCbCb")]
    [InlineData("double-painter", "CuCuCuCu|RuRu----|Cyan", "CcCcCcCc RcRc----")]
    [InlineData("quad-painter", "RuRuRuRu:Cu--Cu-- Cu------|Red Red|Green|Blue|Yellow", "RrRgRbRy:Cr--Cb--")]
    [InlineData("quad-painter", "Cu------ RuRuRuRu|Red White|Green|Blue|Yellow", "Cr------ RwRgRbRy")]
    [InlineData("mixer", "Red Cyan Blue Blue Yellow|Green Red Blue Red Green", "Yellow White Blue Purple Yellow")]
    public void A_machine_sends_each_result_to_its_port(string type, string inputs, string outputs)
    {
        // The machine is turned to the east, so ports must be found through the rotation and not
        // just in the default direction.
        var machine = Place(Catalogue.Building(type), (0, 0), East);
        FeedAll(machine, inputs);
        var collectors = CollectAll(machine);
        floor.Run(15f);
        Assert.Equal(outputs, Received(collectors));
    }

    /// <summary>
    /// Crosses each step with both values of isSaving. An empty piece between bars means that the
    /// port gets nothing: Cu------||----Cu--| has four ports, of which the second and fourth stay
    /// empty.
    /// </summary>
    public static TheoryData<string, string, string, bool> Steps =>
        new(
            from step in new[]
            {
                ("rotator", "CuRuSuWu", "WuCuRuSu"),
                ("painter", "CuCuCuCu|Red", "CrCrCrCr"),
                ("cutter", "CuCuCuCu", "----CuCu|CuCu----"),
                ("quad-cutter", "Cu--Cu--", "Cu------||----Cu--|"),
                ("mixer", "Red|Blue", "Purple"),
                ("stacker", "CuCu----|----CuCu", "CuCuCuCu"),
            }
            from isSaving in new[] { false, true }
            select (step.Item1, step.Item2, step.Item3, isSaving)
        );

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_result_is_counted_once_and_what_a_save_caught_stays_as_it_was(
        string type,
        string inputs,
        string outputs,
        bool isSaving
    )
    {
        // The listener has to be registered before anything is fed. The fed items themselves are
        // not reported, which is why the count can later be compared with the results alone.
        List<ItemData> counted = [];
        ItemManager.OnItemSpawned.Add(counted.Add);
        var machine = Place(Catalogue.Building(type), (0, 0), East);
        FeedAll(machine, inputs);
        var collectors = CollectAll(machine);

        // A worker that writes a save reads the items that it caught long after the frame that caught them.
        using var save = isSaving ? ItemManager.KeepRetiredItems() : null;
        // Goes on frame by frame until there is one live item per input port, then stops at once.
        // A longer step could let the machine use up an input before it is recorded.
        while (ItemManager.activeItems.Count < inputs.Split('|').Length)
            floor.Run(1f / HeadlessHost.FramesPerSecond);
        // Stores each item's data beside the item as it is now, so that a later change to the same
        // object shows up.
        var taken = ItemManager.activeItems.Select(item => (item, item.ItemData)).ToList();
        floor.Run(15f);
        Assert.Equal(outputs, Received(collectors));
        // Splits at both separators and skips empty pieces, so ----CuCu|CuCu---- expects two
        // counted items and Cu------||----Cu--| also two.
        Assert.Equal(outputs.Split('|', ' ').Count(piece => piece != ""), counted.Count);
        // The inputs have left the floor by now, so they must no longer be spawned, yet they still
        // have to carry the data they had when they were caught. This is demanded only while
        // retired items are being kept.
        if (isSaving)
            Assert.All(
                taken,
                input => Assert.Equal((input.ItemData, false), (input.item.ItemData, input.item.Spawned))
            );
    }

    [Fact]
    public void Each_resting_machine_counts_down_its_own_cooldown_while_others_end_beside_it()
    {
        // Rotators and cutters that start a frame apart rest among the same countdowns, and each wave that ends moves
        // the others' countdowns about.
        var machines = new List<MetaBuilding>();
        for (var i = 0; i < 16; i++)
        {
            var machine = Place(i % 2 == 0 ? Catalogue.Building("rotator") : Catalogue.Cutter, (0, 4 * i));
            Feed(machine.itemsAcceptors[0], Many(12, "CuCuCuCu"));
            CollectAll(machine);
            machines.Add(machine);
            // Starts each machine one frame after the one before, so their countdowns end at
            // different frames.
            floor.Host.Step(1);
        }

        // For each machine, last holds the countdown of the previous frame, or null when it was
        // not resting, and drops holds its first measured decrease per frame.
        var (last, drops) = (new float?[machines.Count], new float?[machines.Count]);
        for (var frame = 0; frame < 30 * HeadlessHost.FramesPerSecond; frame++)
        {
            floor.Host.Step(1);
            for (var i = 0; i < machines.Count; i++)
            {
                var (cooling, left) = (!machines[i].processed, machines[i].processedTime);
                // A pair of consecutive resting frames is needed to measure a decrease, so the
                // first frame of each rest only sets the baseline.
                if (cooling && last[i] is { } before)
                {
                    // The first decrease becomes the standard for this machine. A countdown that
                    // was skipped, run twice or swapped with a neighbour's would differ from it.
                    drops[i] ??= before - left;
                    Assert.Equal(drops[i]!.Value, before - left, 1e-5f);
                }
                last[i] = cooling ? left : null;
            }
        }
        // A drop that is still null fails this comparison too, so it also proves that each machine
        // was seen resting.
        Assert.All(drops, drop => Assert.True(drop > 0f));
        Assert.All(machines, machine => Assert.Empty(machine.items));
    }

    [Fact]
    public void One_blocked_output_holds_the_whole_cutter_and_loses_nothing()
    {
        var cutter = Place(Catalogue.Cutter, (0, 0));
        Feed(cutter.itemsAcceptors[0], Many(5, "CuCuCuCu"));
        var halves = CollectAll(cutter);
        halves[1].IsBlocked = true;
        floor.Run(20f);
        // Two halves get out on the free side before the stuck ones stop the cutter. The other
        // three shapes wait uncut, and all five pairs arrive once the output opens.
        Assert.Equal((2, 0), (halves[0].Received.Count, halves[1].Received.Count));

        halves[1].IsBlocked = false;
        floor.Run(20f);
        Assert.Equal((5, 5), (halves[0].Received.Count, halves[1].Received.Count));
    }

    /// <summary>
    /// The queued number is how many items the machine holds from its second input while the first
    /// gets none: three for the painter, one for the stacker and the mixer.
    /// </summary>
    [Theory]
    [InlineData("painter", "Red", 3, "CuCuCuCu", "CrCrCrCr")]
    [InlineData("stacker", "RuRuRuRu", 1, "CuCuCuCu", "CuCuCuCu:RuRuRuRu")]
    [InlineData("mixer", "Red", 1, "Blue", "Purple")]
    public void A_machine_backed_up_on_one_input_still_takes_the_other(
        string type,
        string early,
        int queued,
        string late,
        string result
    )
    {
        var machine = Place(Catalogue.Building(type), (0, 0));
        Feed(machine.itemsAcceptors[1], early).Endlessly();
        var output = Collect(machine.itemsEjectors[0]);
        floor.Run(10f);
        Assert.Equal(queued, machine.items.Count);

        Feed(machine.itemsAcceptors[0], late);
        floor.Run(5f);
        // The early feeder is endless but just one late item comes, so exactly one result can be
        // made.
        Assert.Equal([result], output.Received);
    }

    [Fact]
    public void A_stacked_shape_is_counted_once_when_it_leaves()
    {
        List<ItemData> counted = [];
        ItemManager.OnItemSpawned.Add(counted.Add);
        var stacker = Place(Catalogue.Stacker, (0, 0));
        FeedAll(stacker, "Cu------ Cu------|--Cu---- --Cu----");
        floor.Run(10f);
        // The supplies are enough for two stacks, but with nothing at the ejector just one of them
        // has been counted. The other follows when a collector makes room.
        Assert.Single(counted);

        Collect(stacker.itemsEjectors[0]);
        floor.Run(2f);
        Assert.Equal(2, counted.Count);
    }

    [Fact]
    public void A_stacker_cleared_while_it_pulls_its_base_goes_on_working()
    {
        var stacker = Place(Catalogue.Stacker, (0, 0));
        var output = Collect(stacker.itemsEjectors[0]);
        Feed(stacker.itemsAcceptors[1], "RuRuRuRu").Endlessly();
        // The upper shape has to be waiting before the base arrives, so that the base is pulled as
        // soon as it gets in.
        floor.Run(2f);
        Feed(stacker.itemsAcceptors[0], "SuSuSuSu", "CuCuCuCu");
        // Short enough to stop while SuSuSuSu is still being pulled. Clearing then discards it,
        // and the next base, CuCuCuCu, must be stacked as if nothing had happened.
        floor.Run(0.2f);

        stacker.ClearAllItems();
        floor.Run(5f);
        Assert.Equal(["CuCuCuCu:RuRuRuRu"], output.Received);
    }

    [Theory]
    [MemberData(nameof(Supplies))]
    public void Removing_a_machine_at_any_moment_retires_all_it_holds(string type, string inputs)
    {
        // Tries 17 moments, from 0.3 to about 11.5 seconds, to hit different stages of work. Each
        // round builds on the same cell, so removal must also leave the ground free.
        for (var seconds = 0.3f; seconds < 12f; seconds += 0.7f)
        {
            var machine = Place(Catalogue.Building(type), (0, 0));
            var feeders = Array.ConvertAll(FeedAll(machine, inputs), feeder => feeder.Endlessly());
            floor.Run(seconds);
            Assert.NotEmpty(ItemManager.activeItems);

            // The feeders go together with the machine, because the items they hold are active as
            // well and would hide or fake a leftover.
            floor.Registry.Remove([machine, .. feeders]);
            Assert.Empty(ItemManager.activeItems);
        }
    }

    [Theory]
    [MemberData(nameof(Supplies))]
    public void A_cleared_machine_keeps_only_the_item_it_is_passing_on_and_works_again(string type, string inputs)
    {
        var machine = Place(Catalogue.Building(type), (0, 0));
        var feeders = Array.ConvertAll(FeedAll(machine, inputs), feeder => feeder.Endlessly());
        floor.Run(12f);

        machine.ClearAllItems();
        // What remains after subtracting the feeders' own items is what the machine still holds.
        var kept = ItemManager.activeItems.Count - feeders.Sum(feeder => feeder.items.Count);
        // A rotator and a reader keep the one item they are passing on; the other machines are
        // left with none.
        Assert.Equal(machine is BuildingRotator or BuildingReader ? 1 : 0, kept);

        var collectors = CollectAll(machine);
        floor.Run(8f);
        // Two items show that work goes on beyond anything kept from before. Only the first output
        // is checked, and a machine without outputs passes, as Assert.All accepts an empty
        // sequence.
        Assert.All(collectors.Take(1), collector => Assert.InRange(collector.Received.Count, 2, int.MaxValue));
    }
}
