/*
 * Checks behaviour that is not tied to one kind of machine: working pace, the cells a footprint
 * covers, ids, and questions about ports. Buildings are put on the floor, given frames where
 * needed, and then compared with the registry or asked directly. The tests about the map and about
 * ids also depend on order, since they look at the registry between two changes.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class MetaBuildingTests : FactoryTest
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Each_building_keeps_its_own_pace_and_each_cooldown_skips_one_tick(int tier, bool hastyFirst)
    {
        const int Frames = 4500;
        floor.SetTier(tier);
        Catalogue.Cutter.processingTime = 2.5f;
        // Both orders are tried so that a pace leaking from one worker to the next would show,
        // whichever is spawned first.
        float[] hastes = hastyFirst ? [3f, 1f] : [1f, 3f];
        var workers = Array.ConvertAll(
            hastes,
            haste =>
                floor.Registry.Spawn(
                    new PlainBuilding(Catalogue.Cutter) { IsWorking = true, Haste = haste },
                    (0, 5 * (int)haste),
                    North
                )
        );

        floor.Host.Step(Frames);

        foreach (var (worker, haste) in workers.Zip(hastes))
        {
            // The frame of a step is not part of its cooldown.
            var period = 2.37f / (haste * Catalogue.Cutter.upgradesDataObject!.currentMultiplier);
            // One cycle is the cooldown in frames plus the frame of the step itself. At haste 3
            // and a multiplier of 1 the cooldown is 2.37 / 3 = 0.79 s.
            Assert.Equal(Frames / (period * HeadlessHost.FramesPerSecond + 1), worker.Steps, 1.0);
            // Each frame is either a step or a tick, so the two add up to all frames.
            Assert.Equal(Frames - worker.Steps, worker.Ticks, 1.0);
        }
    }

    /// <summary>
    /// The first cell stays at (5, 5) and the second turns about it. The slightly inexact -90.001
    /// must still count as a quarter turn.
    /// </summary>
    [Theory]
    [InlineData(North, 6, 5)]
    [InlineData(West, 5, 6)]
    [InlineData(South, 4, 5)]
    [InlineData(-90.001f, 5, 4)]
    public void A_footprint_turns_with_its_building(float facing, int x, int y)
    {
        var building = PlainBuilding.At(Catalogue.Cutter, (5, 5), facing);

        Assert.Equal([(5, 5), (x, y)], building.positions);
        Assert.Same(building, floor.Registry.BuildingAt((x, y)));
    }

    [Fact]
    public void A_building_placed_before_the_map_exists_takes_its_cells_afterwards()
    {
        MapResources.Required.Owner.Destroy();
        Scenes.Active.Root.Spawn(new MapResources(ignoreSaveManager: false));
        var belts = Belts((0, 0), (0, 3));
        // The new map has not had a frame yet, so the belts exist but hold no cells; running the
        // floor lets them register and form their chain.
        Assert.Empty(floor.Registry.GetSpawnedBuildings());

        floor.Run(1f);

        Assert.Equal(belts, belts[0].GetBeltPath()!.belts);
    }

    [Fact]
    public void Ids_stay_true_through_overwriting_and_removal()
    {
        var (first, second) = (PlainBuilding.At(Catalogue.Trash, (0, 0)), PlainBuilding.At(Catalogue.Trash, (1, 0)));
        Assert.Matches("^[A-Z0-9]{10}$", first.buildingID);

        first.OverwriteBuildingId("SAVED00001");
        // This id is already taken by the first building. The expected set reads the second's id
        // afterwards, whatever it has become, so the two may not share an entry.
        second.OverwriteBuildingId("SAVED00001");
        Assert.Equal(
            new HashSet<string> { "SAVED00001", second.buildingID },
            floor.Registry.placedBuildingIDs.Keys.ToHashSet()
        );

        floor.Registry.Remove(second);
        floor.Host.Step();
        // Removing the second must leave the first's entry alone.
        Assert.Equal(["SAVED00001"], floor.Registry.placedBuildingIDs.Keys);
    }

    [Fact]
    public void A_port_counts_as_free_unless_a_machine_is_connected_to_it()
    {
        var rotator = PlainBuilding.At(Catalogue.Rotator, (0, 0));
        Belts((0, 0), (0, 3));
        PlainBuilding.At(Catalogue.Rotator, (0, -1));
        floor.Host.Step();

        // The output is linked, but to a belt, so it still counts as free. The input below is
        // linked to the other rotator and does not.
        Assert.True(rotator.IsAnyEjectorAlignedWithPositionFree(new(0, 0.5f), Vector2Int.Up));
        Assert.False(rotator.IsAnyEjectorAlignedWithPosition(new(0, 0.5f), Vector2Int.Down));
        Assert.True(rotator.IsAnyAcceptorAlignedWithPosition(new(0, -0.5f), Vector2Int.Up, Catalogue.Belt));
        Assert.False(rotator.IsAnyAcceptorAlignedWithPositionFree(new(0, -0.5f), Vector2Int.Up, Catalogue.Belt));
        // The belt answers for its own upper edge at y 1.5, although its chain goes on to 2.5.
        Assert.True(floor.Registry.BuildingAt((0, 1))!.IsAnyEjectorAlignedWithPosition(new(0, 1.5f), Vector2Int.Up));
    }
}
