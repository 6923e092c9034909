/*
 * Tests which items are announced when they spawn, and which have a visual as the camera, the
 * belts and the items' visibility change. Most tests spawn items with ShownItem, loose or handed
 * to the first belt of a chain, then step the floor and compare ShownVisuals with the items
 * expected in view. Visuals are pooled, so several tests follow one visual from one item to
 * another.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class ItemTests : FactoryTest
{
    private static readonly ItemData Circle = ItemData.OfShape("CuCuCuCu");
    private static readonly ItemData Red = ItemData.OfColour(ColourType.Red);

    /// <summary>
    /// Read from the manager at each use, so it follows the frames that a test steps.
    /// </summary>
    private static HashSet<ItemVisual> Shown => ItemManager.Required.ShownVisuals;

    [Fact]
    public void Only_counted_items_are_announced_and_neither_empty_shapes_nor_mined_colours_are()
    {
        List<ItemData> announced = [];
        ItemManager.OnItemSpawned.Add(announced.Add);

        Assert.Null(ItemManager.SpawnItem(Vector2.Zero, ItemData.OfShape("--------:--------"), addToStats: true));
        ItemManager.SpawnItem(Vector2.Zero, Circle, addToStats: false);
        ItemManager.SpawnItem(Vector2.Zero, new MapResourceData((0, 0), Red), addToStats: true);
        ItemManager.SpawnItem(Vector2.Zero, new MapResourceData((0, 0), Circle), addToStats: true);
        ItemManager.SpawnItem(Vector2.Zero, Red, addToStats: true);

        // Of the five calls the first spawns nothing, the second isn't counted and the third is a
        // mined colour, which leaves the last two to announce and four items in play.
        Assert.Equal([Circle, Red], announced);
        Assert.Equal(4, ItemManager.activeItems.Count);
    }

    [Fact]
    public void Only_shown_items_near_the_camera_have_a_visual()
    {
        var loose = ShownItem(new(100f, 0f), Circle);
        // Never made visible, so it must stay without a visual even when the camera is beside it.
        ItemManager.SpawnItem(new(100f, 1f), Circle, false);
        var root = Belts((0, 3), (200, 3))[0];
        root.AddItemsToList([ShownItem(new(95f, 3f), Red), ShownItem(new(150f, 3f), Red)]);
        floor.Host.Step();
        Assert.Empty(Shown);

        floor.View.GroundPosition = new(90f, 0f, 0f);
        floor.Run(1f);
        // Index 1 is the item that started at 95, near the camera; the one from 150 is still far
        // out of view.
        Assert.Equal([loose, root.items[1]], Shown.Select(visual => visual.item));
        Assert.All(Shown, visual => Assert.Equal(visual.item!.NewPosition, visual.Position));

        floor.View.GroundPosition = Vector3.Zero;
        floor.Host.Step();
        Assert.Empty(Shown);
    }

    [Fact]
    public void What_comes_into_a_still_view_is_shown()
    {
        floor.View.GroundPosition = new(40f, 0f, 0f);
        floor.Host.Step();
        Assert.Empty(Shown);

        // A new shelf of loose items, and a new chain, where the camera already looks.
        var loose = ShownItem(new(45f, 20f), Circle);
        var root = Belts((30, -5), (30, 5))[0];
        root.AddItemsToList([ShownItem(new(30f, -4f), Red)]);
        floor.Run(1f);

        Assert.Equal([loose, root.items[0]], Shown.Select(visual => visual.item));
    }

    [Theory]
    [InlineData(512f, 0f)]
    [InlineData(0f, 16384f)]
    [InlineData(-512f, 0f)]
    public void Loose_items_in_chunks_far_apart_are_each_found_in_their_own(float x, float y)
    {
        // Chunks that the culler files under the same place among the shelves that it found last.
        var near = ShownItem(new(4f, 4f), Circle);
        var far = ShownItem(new(x + 4f, y + 4f), Red);
        floor.Host.Step();
        Assert.Equal([near], Shown.Select(visual => visual.item));

        floor.View.GroundPosition = new(x, y, 0f);
        floor.Host.Step();
        // Had the culler taken a shelf by its place alone, without checking the chunk, the near
        // item would turn up here.
        Assert.Equal([far], Shown.Select(visual => visual.item));
    }

    [Fact]
    public void Loose_items_that_are_hidden_and_shown_again_in_one_chunk_are_shown_once_each()
    {
        floor.View.GroundPosition = new(40f, 0f, 0f);
        // Indices 0, 3, 6 up to 18 are hidden, seven in all. Nine items follow, so seven can fill
        // the gaps and two go beyond.
        var items = Enumerable.Range(0, 20).Select(i => ShownItem(new(38f + i * 0.2f, 1f), Circle)).ToList();
        foreach (var hidden in items.Where((_, i) => i % 3 == 0))
            hidden.SetVisibility(false);

        // The later ones take the places that the hidden ones left, and then some.
        items.AddRange(Enumerable.Range(0, 9).Select(i => ShownItem(new(40f, 2f + i * 0.2f), Red)));
        items[3].SetVisibility(true);
        floor.Run(1f);

        Assert.Equal(items.Where(item => item.Visible).ToHashSet(), Shown.Select(visual => visual.item!).ToHashSet());
        // Comparing sets of items would miss one item with two visuals; the count catches that.
        Assert.Equal(items.Count(item => item.Visible), Shown.Count);
    }

    [Fact]
    public void Chains_inside_across_and_beside_the_view_circle_show_exactly_the_items_within_it()
    {
        // Wholly inside, across the edge with its items running out of view, and in the view's corner but beyond it.
        (Vector2Int From, Vector2Int To)[] chains = [((-5, -5), (5, -5)), ((20, 2), (40, 2)), ((24, 24), (28, 24))];
        List<Item> items = [];
        foreach (var (from, to) in chains)
        {
            var carried = Enumerable
                .Range(0, to.X - from.X)
                .Select(i => ShownItem(new(from.X + i + 0.5f, from.Y), Red))
                .ToList();
            Belts(from, to)[0].AddItemsToList(carried);
            items.AddRange(carried);
        }

        for (var second = 0; second < 3; second++)
        {
            floor.Run(1f);
            // Works out the answer item by item from the positions, as a plain check on whatever
            // the culler decides chain by chain.
            var within = items.Where(item =>
                Vector3.DistanceSquared(item.NewPosition, floor.View.GroundPosition) <= floor.View.ViewRadiusSqr
            );
            Assert.Equal(within.ToHashSet(), Shown.Select(visual => visual.item!).ToHashSet());
            Assert.All(Shown, visual => Assert.Equal(visual.item!.NewPosition, visual.Position));
        }
        // The chains carry 10, 20 and 4 items. At least 11 shown means that some of the crossing
        // chain is in view; at most 29 means that more is hidden than the 4 in the corner.
        Assert.InRange(Shown.Count, 11, items.Count - 5);

        floor.View.GroundPosition = new(200f, 200f, 0f);
        floor.Host.Step();
        Assert.Empty(Shown);
    }

    [Fact]
    public void A_jammed_chain_in_view_keeps_its_items_shown_through_every_change()
    {
        var root = Belts((0, 0), (0, 9))[0];
        var items = Enumerable.Range(0, 9).Select(i => ShownItem(new(0f, i + 0.5f), Red)).ToList();
        root.AddItemsToList(items);
        // Long enough for the items to run up against the end of the chain, where they stop.
        floor.Run(5f);
        AssertShown(items);

        // Shown again while nothing in the chain moves, and one taken away.
        items[4].SetVisibility(false);
        floor.Host.Step();
        items[4].SetVisibility(true);
        floor.Host.Step();
        AssertShown(items);
        ItemManager.DespawnItem(items[0]);
        items.RemoveAt(0);
        floor.Run(0.5f);
        AssertShown(items);

        // Away and back, and once more after the map view.
        floor.View.GroundPosition = new(200f, 0f, 0f);
        floor.Host.Step();
        Assert.Empty(Shown);
        floor.View.GroundPosition = Vector3.Zero;
        floor.Host.Step();
        // The items don't move here, so nothing but the return from the map view itself can bring
        // their visuals back.
        floor.View.IsMapMode = true;
        floor.Run(1f);
        floor.View.IsMapMode = false;
        floor.Run(1f);
        AssertShown(items);
    }

    [Fact]
    public void Chains_cut_again_and_again_in_one_chunk_show_exactly_the_items_left_on_them()
    {
        // Ten chains side by side in one chunk, cut at a few belts at a time, so that most chains once filed there go.
        List<Item> items = [];
        List<List<BuildingBelt>> columns = [];
        for (var x = 0; x < 10; x++)
        {
            var belts = Belts((x, 0), (x, 12));
            var carried = Enumerable.Range(0, 12).Select(y => ShownItem(new(x, y + 0.5f), Red)).ToList();
            belts[0].AddItemsToList(carried);
            items.AddRange(carried);
            columns.Add(belts);
        }
        floor.Host.Step();
        AssertShown(items);

        // Column 1 is cut twice and so ends in three pieces, while columns 7 to 9 stay whole.
        foreach (
            var (column, row) in (ReadOnlySpan<(int, int)>)[(0, 6), (1, 3), (1, 9), (2, 2), (3, 10), (4, 5), (5, 6)]
        )
        {
            BuildingsManager.Required.Remove(columns[column][row]);
            floor.Host.Step();
            // Items that went with the removed belt are no longer spawned, so they leave the
            // expected list too.
            items.RemoveAll(item => !item.Spawned);
            AssertShown(items);
        }
        // All but one, and then that one too.
        foreach (var kept in (int[])[9, -1])
        {
            // The second round keeps column -1, which none has, so the last column goes as well.
            // Belts removed earlier are skipped by IsPlaced.
            BuildingsManager.Required.Remove([
                .. columns.Where((_, x) => x != kept).SelectMany(belts => belts.Where(belt => belt.IsPlaced)),
            ]);
            floor.Host.Step();
            items.RemoveAll(item => !item.Spawned);
            AssertShown(items);
        }
        Assert.Empty(Shown);
    }

    [Fact]
    public void A_visual_that_a_belt_item_gives_up_shows_the_item_that_takes_it_where_that_one_lies()
    {
        var carried = Enumerable.Range(0, 3).Select(i => ShownItem(new(0f, i + 0.5f), Red)).ToList();
        Belts((0, 0), (0, 9))[0].AddItemsToList(carried);
        floor.Run(0.5f);
        var visual = carried[1].itemVisual!;

        // Hidden on the moving belt, its visual goes to the next item that comes into view.
        carried[1].SetVisibility(false);
        var loose = ShownItem(new(3f, 3f), Circle);
        floor.Host.Step();
        // The visual now belongs to a loose item. If the belt went on moving it, the position
        // check that follows would fail.
        Assert.Same(visual, loose.itemVisual);
        AssertShown([carried[0], carried[2], loose]);

        // Its old visual is taken, so it must get another one and leave the loose item's alone.
        carried[1].SetVisibility(true);
        floor.Run(0.5f);
        AssertShown([.. carried, loose]);
    }

    /// <summary>
    /// Order doesn't matter, but each visual must lie exactly where its item is.
    /// </summary>
    private static void AssertShown(List<Item> items)
    {
        Assert.Equal(items.ToHashSet(), Shown.Select(visual => visual.item!).ToHashSet());
        Assert.All(Shown, visual => Assert.Equal(visual.item!.NewPosition, visual.Position));
    }

    [Fact]
    public void In_the_map_view_items_travel_on_while_their_visuals_rest()
    {
        var item = ShownItem(new(0f, 1f), Circle);
        Belts((0, 0), (0, 9))[0].AddItemsToList([item]);
        floor.Host.Step();
        // Taken after a normal frame, so it is also where the visual was last put.
        var before = item.NewPosition;

        floor.View.IsMapMode = true;
        floor.Run(1f);

        Assert.Equal(before, item.itemVisual!.Position);
        Assert.True(item.NewPosition.Y > before.Y + 0.5f);
    }

    [Fact]
    public void A_recycled_visual_shows_its_new_item_for_good()
    {
        var shape = ShownItem(Vector2.Zero, Circle);
        floor.Host.Step();
        var visual = shape.itemVisual!;
        ItemManager.DespawnItem(shape);
        // The second call must change nothing: a visual given back twice could later serve two
        // items at once.
        ItemManager.DespawnItem(shape);

        var colour = ShownItem(Vector2.Zero, Red);
        floor.Run(1f);
        // The new item took the recycled visual, and a second of frames has neither removed it nor
        // added another.
        Assert.Equal([visual], Shown);
        Assert.Equal(
            (Catalogue.Colours.GetTexture2D(ColourType.Red), ItemSizes.Colour),
            (visual.texture, visual.Size.X)
        );

        // The picture and the size must follow the data at once, as no frame is stepped before the
        // check.
        colour.SetItemData(Circle);
        Assert.Equal((KorvexGenerator.Required.PictureOf(Circle), ItemSizes.Shape), (visual.texture, visual.Size.X));
    }

    [Fact]
    public void A_display_item_keeps_its_own_visual_out_of_view()
    {
        var (display, visual) = (new Item(Circle), new ItemVisual());
        // The visual is the item's own, so going out of view must not hand it back to be used by
        // others.
        display.SetItemVisual(visual, doNotRecycle: true);

        display.SetInView(false, forceSet: true);

        Assert.Same(visual, display.itemVisual);
    }

    /// <summary>
    /// Items spawn hidden, so visibility is switched on here. Must not be given an empty shape, for
    /// which SpawnItem returns null.
    /// </summary>
    private static Item ShownItem(Vector2 position, ItemData data)
    {
        var item = ItemManager.SpawnItem(position, data, addToStats: false)!;
        item.SetVisibility(true);
        return item;
    }
}
