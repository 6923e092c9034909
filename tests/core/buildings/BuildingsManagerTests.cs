/*
 * Places and removes buildings through the registry and checks its cell map, its chunk marks, its
 * area queries and the cells it announces as changed. One test also despawns items in bulk for an
 * achievement. Chains have to be right as soon as a removal returns, whereas destruction is looked
 * for only after a further frame.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class BuildingsManagerTests : FactoryTest
{
    private BuildingsManager Registry => floor.Registry;

    [Fact]
    public void A_footprint_is_cleared_of_belts_only_when_nothing_else_is_on_it()
    {
        var belts = Belts((0, -2), (0, 4));
        var miner = PlainBuilding.At(Catalogue.Miner, (1, 1));
        // The miner at (1, 1) lies inside the footprint, so the call is refused as a whole and the
        // belts at (0, 0) and (0, 1) stay too. Once it is gone, those two are the ones cleared.
        Assert.False(Registry.RemoveBuildingAtPosition((0, 0), North, Catalogue.Storage));
        Assert.All(belts, belt => Assert.True(belt.IsPlaced));

        Registry.Remove(miner);
        Assert.True(Registry.RemoveBuildingAtPosition((0, 0), North, Catalogue.Storage));

        Assert.Equal([belts[0], belts[3], belts[4]], Registry.GetActualSpawnedBuildings());
        FactoryInvariants.Check();
    }

    [Fact]
    public void Belts_lifted_for_a_new_path_leave_their_chain_before_it_is_laid()
    {
        var belts = Belts((0, -2), (0, 2));
        PlainBuilding.At(Catalogue.Miner, (1, 0));

        // The cutter would cover (0, 0), which holds a belt, and (1, 0), which holds the miner, so
        // both answers are true and the belt is lifted regardless.
        Assert.Equal((true, true), Registry.RemoveBeltsAndCheckBuildingsAtPosition((0, 0), North, Catalogue.Cutter));
        Belts((-1, 0), (1, 0));
        FactoryInvariants.Check();

        floor.Host.Step();
        Assert.True(belts[1].IsDestroyed);
    }

    [Fact]
    public void A_cell_stays_with_its_first_building_when_a_second_comes_and_goes()
    {
        var first = PlainBuilding.At(Catalogue.Trash, (1, 0));
        List<Vector2Int> announced = [];
        BuildingsManager.OnBuildingUpdated.Add(announced.Add);

        Registry.Remove(PlainBuilding.At(Catalogue.Cutter, (0, 0)));

        Assert.Same(first, Registry.BuildingAt((1, 0)));
        // The cutter also reaches over (1, 0), but that cell never changed hands. Only (0, 0) is
        // announced, once for placing and once for removal.
        Assert.Equal([(0, 0), (0, 0)], announced);
    }

    [Fact]
    public void A_watcher_hears_only_of_cells_near_it_also_across_chunks()
    {
        var watcher = PlainBuilding.At(Catalogue.Trash, (0, 0));

        Registry.Remove(Collect((-2, -2)), Collect((3, 0)));

        // (-2, -2) is in another chunk but near enough; (3, 0) is in the watcher's chunk but too
        // far. The cell is heard of twice, on placing and on removal.
        Assert.Equal([(-2, -2), (-2, -2)], watcher.CellsHeardOf);
    }

    [Fact]
    public void Chunks_are_marked_while_occupied_and_give_the_buildings_that_reach_into_an_area()
    {
        // Its own cell is in the chunk left of x 0 while it reaches into the next one, where the
        // first query looks.
        var straddling = PlainBuilding.At(Catalogue.QuadCutter, (-1, 3));
        var distant = PlainBuilding.At(Catalogue.Trash, (40, 3));
        List<MetaBuilding> found = [];

        Registry.CollectBuildingsNear(new Rect(1.5f, 2.5f, 1f, 1f), found);
        Assert.Equal([straddling], found);

        // Behind a window over chunk (2, 0) and as much around it as the widest building, and a cell more, the trash
        // there is not looked at.
        found.Clear();
        Registry.CollectBuildingsNear(new Rect(0f, 0f, 60f, 16f), found, hidden: new Rect(27f, -5f, 26f, 26f));
        Assert.Equal([straddling, distant], found);
        found.Clear();
        // Both windows end at 53 and 21. Only this one, starting a cell further left and down,
        // covers the chunk with its margin.
        Registry.CollectBuildingsNear(new Rect(0f, 0f, 60f, 16f), found, hidden: new Rect(26f, -6f, 27f, 27f));
        Assert.Equal([straddling], found);
        // Chunk centres lie 16 apart; the empty chunk around x 24 has no mark.
        Assert.Equal([new(-8, 7), new(8, 7), new(40, 7)], Registry.mapChunkPreviews.Values);

        Registry.Remove(straddling, distant);
        Assert.Empty(Registry.mapChunkPreviews);
    }

    [Theory]
    [InlineData(999, true, false)]
    [InlineData(1000, true, true)]
    [InlineData(1000, false, false)]
    public void Clearing_a_thousand_items_at_once_is_an_achievement(int count, bool byPlayer, bool isReported)
    {
        ItemManager.listenForClear = byPlayer;
        // Two rounds with a pause show that clearings do not add up: twice 999 is 1998 items, but
        // never a thousand at once.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < count; i++)
                ItemManager.DespawnItem(NewItem("Red"));
            floor.Run(0.2f);
        }

        Assert.Equal(isReported, floor.Achieved.Contains(Achievements.Achievement.trash1000));
    }
}
