/*
 * Checks single ports: which items an input accepts, how fast items move, where they wait, and how
 * they are handed over, pulled or cleared. Most buildings come from PlainBuilding.At, and the
 * tests call their ejectors and acceptors directly. A port takes an item through TryGiveItem, and
 * the floor must then run for the item to travel, so position checks follow a run or a step.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class PortTests : FactoryTest
{
    private const string Circle = "CuCuCuCu";

    /// <summary>
    /// Each refusing row changes one condition: a reach just above 1, a reversed flow, a colour
    /// offered to a rotator, or a plain miner in place of a chained one.
    /// </summary>
    [Theory]
    [InlineData("rotator", Circle, 1f, 1, "belt", true)]
    [InlineData("rotator", Circle, 1.01f, 1, "belt", false)]
    [InlineData("rotator", Circle, 0f, -1, "belt", false)]
    [InlineData("rotator", "Red", 0f, 1, "belt", false)]
    [InlineData("chain-miner", "Red", 0f, 1, "chain-miner", true)]
    [InlineData("chain-miner", "Red", 0f, 1, "miner", false)]
    public void An_input_checks_reach_direction_kind_and_source(
        string type,
        string item,
        float distance,
        int flow,
        string source,
        bool accepts
    )
    {
        var input = PlainBuilding.At(Catalogue.Building(type), (0, 0)).itemsAcceptors[0];
        var from = PlainBuilding.At(Catalogue.Building(source), (9, 9));

        // The item is offered at the given distance below the input's edge, which lies at y -0.5;
        // a distance of 1 puts it at -1.5.
        Assert.Equal(accepts, input.TryGiveItem(NewItem(item), new(0f, -0.5f - distance), (0, flow), from));
    }

    [Theory]
    [InlineData(0, 1f - 0.03f)]
    [InlineData(16, 1.45f)]
    [InlineData(18, 2f)]
    public void Ports_speed_up_with_the_belt_tier(int tier, float factor)
    {
        var levelOneSpeed = Catalogue.Belt.processingTime;
        floor.SetTier(tier);

        // Dividing the step by the frame time gives a speed, which must be the first tier's belt
        // speed times the upgrade multiplier and the factor for that tier, such as 0.97 at tier 0.
        Assert.Equal(
            levelOneSpeed * Catalogue.BeltUpgrades.currentMultiplier * factor,
            PortManager.Step / Time.Delta,
            1e-3f
        );
    }

    [Fact]
    public void An_item_waits_at_the_edge_for_a_partner_and_crosses_without_any_belt_in_the_game()
    {
        var output = PlainBuilding.At(Catalogue.Miner, (0, 0)).itemsEjectors[0];
        var item = NewItem(Circle);
        Assert.True(output.TryGiveItem(item));
        // A port holds one item at a time, so it must refuse another until this one has left.
        Assert.False(output.CanGiveItem());
        floor.Run(1f);
        // Without a partner the item stops at the cell's edge, half a cell from the centre.
        Assert.Equal(new Vector3(0f, 0.5f, Item.Depth), item.NewPosition);

        var rotator = PlainBuilding.At(Catalogue.Rotator, (0, 1));
        floor.Run(1f);
        Assert.Equal([item], rotator.items);
        Assert.False(item.Visible);

        // The port remembers what it took for a while after the item has gone inside, and forgets
        // it within the next 1.1 seconds.
        Assert.Equal(item.ItemData, rotator.itemsAcceptors[0].lastAcceptedItem);
        floor.Run(1.1f);
        Assert.Equal(default, rotator.itemsAcceptors[0].lastAcceptedItem);
    }

    [Fact]
    public void An_item_that_a_port_moves_into_another_chunk_is_shown_where_it_is()
    {
        // The port begins at the chunk's edge, and the camera sees only the chunk below it, to its top.
        var output = PlainBuilding.At(Catalogue.Miner, (0, Chunks.Size), Build.South).itemsEjectors[0];
        (floor.View.GroundPosition, floor.View.ViewRadiusSqr) = (new(0f, Chunks.Size - 5.01f, 0f), 25f);
        var item = NewItem(Circle);
        Assert.True(output.TryGiveItem(item));

        for (var frame = 0; frame < 30; frame++)
        {
            // Checks each frame of the move, because a visual that lags or is missing on the way
            // could be right again at the end. A missing visual gives null and fails.
            floor.Host.Step();
            Assert.Equal(item.NewPosition, item.itemVisual?.Position);
        }
        Assert.Equal(new Vector3(0f, Chunks.Size - 0.5f, Item.Depth), item.NewPosition);
    }

    [Fact]
    public void Ports_by_the_thousand_that_let_go_and_take_again_keep_each_its_own_item_where_it_is()
    {
        // More ports than the table first holds, every other one letting go and taking a new item in each round, so
        // that places in it are freed and handed out anew all over it.
        var outputs = new ItemEjector[1500];
        // Miners stand two cells apart, so no output finds a partner and each item stays at its
        // own edge.
        for (var i = 0; i < outputs.Length; i++)
            outputs[i] = PlainBuilding.At(Catalogue.Miner, (2 * (i % 50), 2 * (i / 50))).itemsEjectors[0];
        foreach (var output in outputs)
            Assert.True(output.TryGiveItem(NewItem(Circle)));
        for (var round = 0; round < 4; round++)
        {
            floor.Run(1f);
            foreach (var output in outputs)
                Assert.Equal(output.ejectorPosition.AtDepth(Item.Depth), output.item!.NewPosition);

            // Even and odd ports take turns by round. The half left alone must keep its items in
            // place while the other half is cleared and refilled.
            for (var i = round % 2; i < outputs.Length; i += 2)
                outputs[i].ClearItem();
            // A frame passes between clearing and refilling, so the table is processed once while
            // half of the ports are empty.
            floor.Host.Step();
            for (var i = round % 2; i < outputs.Length; i += 2)
                Assert.True(outputs[i].TryGiveItem(NewItem(Circle)));
        }
    }

    [Fact]
    public void An_item_in_front_of_a_full_belt_keeps_its_distance()
    {
        var output = PlainBuilding.At(Catalogue.Miner, (0, 0)).itemsEjectors[0];
        Belts((0, 0), (0, 2));

        for (var i = 0; i < 3; i++)
        {
            Assert.True(output.TryGiveItem(NewItem(Circle)));
            floor.Run(2f);
        }

        // The belt has nowhere to send its items and fills up. The third item therefore stops at
        // 0.25, short of the edge at 0.5 where it would wait in front of nothing.
        Assert.Equal(0.25f, output.item!.NewPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_pulled_item_is_handed_out_at_the_inner_point_unless_the_port_is_cleared_first()
    {
        var building = PlainBuilding.At(Catalogue.Rotator, (0, 0));
        var input = building.itemsAcceptors[0];
        List<Item> pulled = [];
        // Offers a new item right at the input and insists that it is accepted, so the previous
        // one must have been handed on or cleared by then.
        Item Offer()
        {
            Assert.True(input.TryGiveItem(NewItem(Circle), input.acceptorPosition, Vector2Int.Up, null));
            return input.item!;
        }

        var first = Offer();
        input.TakeItem(pulled.Add);
        // TakeItem only registers the callback; the item is handed out later, when it has reached
        // the inner point.
        Assert.Empty(pulled);
        floor.Run(1f);

        Offer();
        input.TakeItem(pulled.Add);
        // Clearing drops both the item and the pending pull. The third item is therefore not given
        // to the old callback but enters the building in the usual way.
        input.ClearItem();
        var third = Offer();
        floor.Run(1f);

        Assert.Equal([first], pulled);
        Assert.Equal([third], building.items);
    }
}
