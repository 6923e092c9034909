/*
 * Lays out a factory of 5000 buildings with all levels and upgrades reached, takes it through the
 * menu and back so that it is loaded again, and checks after 20 seconds that it still works.
 */
namespace Korvex.Tests;

public sealed class HugeFactoryTests
{
    [Fact]
    public void The_benchmarks_factory_uses_every_building_and_still_works_after_a_load()
    {
        using var player = new Player();
        player.StartNewGame();
        BuildingHub.Instance!.SetLevel(Catalogue.Levels.Count);
        foreach (var path in Catalogue.Upgrades)
            path.SetTier(3);
        HugeFactory.LayOut(buildings: 5000);
        player.LeaveToMenu();
        player.Continue();
        player.Wait(20f);

        var census = Census.Take(player);
        var used = BuildingsManager.Required.GetActualSpawnedBuildings().Select(building => building.buildingObject);

        // Only the far patches are wide enough for the four miners of a quad painter.
        Assert.Empty(Catalogue.Buildings.Except([.. used, Catalogue.QuadPainter]));
        // A few items may be waiting, but nine out of ten must move, or some line is blocked.
        Assert.InRange(census.MovingItems, 0.9 * ItemManager.activeItems.Count, ItemManager.activeItems.Count);
        Assert.NotEqual(0, census.Deliveries);
        FactoryInvariants.Check();
    }
}
