/*
 * Lays out the showcase factory around a hub, runs it for 90 seconds, and checks that it uses the
 * whole catalogue and delivers each expected shape.
 */
namespace Korvex.Tests;

public sealed class ShowcaseFactoryTests
{
    [Fact]
    public void Every_building_type_is_used_and_every_line_delivers()
    {
        using var floor = new FactoryFloor();
        var hub = floor.Registry.Spawn(new BuildingHub(), BuildingHub.Cell, rotation: 0f);
        ShowcaseFactory.LayOut();
        floor.Run(90f);
        FactoryInvariants.Check();

        var buildings = floor.Registry.GetActualSpawnedBuildings();
        Assert.Equal(
            Catalogue.Buildings.ToHashSet(),
            buildings.Select(building => building.buildingObject).ToHashSet()
        );
        // The sums agree only if the registry has one entry for each cell of each building, so an
        // overlap would show as a shortfall.
        Assert.Equal(buildings.Sum(building => building.positions.Count), floor.Registry.GetSpawnedBuildings().Count);
        Assert.Contains(buildings, building => building is BuildingBelt { isLoop: true, items.Count: > 0 });
        Assert.Contains(buildings, building => building is BuildingStorage { StoredItemsCount: > 0 });
        // A shape counts as delivered from 10 pieces on, which keeps out stray ones. Ordinal order
        // puts "-" before the letters in any culture.
        Assert.Equal(
            ["------Cy", "--Cg----", "--Cr----", "CpCpCpCp", "RbRbRbRb:----SySy", "SgSgSgSg", "SySy----", "WuWuWuWu"],
            hub.shapesGained.Where(stock => stock.Value >= 10).Select(stock => stock.Key).Order(StringComparer.Ordinal)
        );
    }
}
