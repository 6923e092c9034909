/*
 * Checks that ShapeMaker can make each level's goal from the resources in the map's chunks, with
 * only the machines unlocked by that level.
 */
namespace Korvex.Tests;

public sealed class LevelTests : FactoryTest
{
    [Fact]
    public void Every_goal_can_be_made_with_the_machines_offered_by_then()
    {
        var minable = MapResources
            .Required.chunkData.Values.SelectMany(chunk => chunk.tiles, (_, tile) => tile.Resource)
            .ToHashSet();

        Assert.All(
            Catalogue.Levels,
            goal => Assert.Equal(goal.shapeCode, new ShapeMaker(goal.level, minable).Make(goal.shapeCode))
        );
    }
}
