/*
 * Turns a save record into one near the end of a level. Give picks the level, fills the stock, and
 * puts a storage of the wanted shape by the hub, so that the missing items can flow in once the
 * save is loaded.
 */
namespace Korvex.Lab;

/// <summary>Rewrites a save so that it is well on in the game, rich, and about to complete its level.</summary>
internal static class HeadStart
{
    private const int Plenty = 20_000;
    private const int MostMissing = 200;

    // A storage here has both its outputs on the hub.
    private static readonly Vector2Int StorageCell = BuildingHub.Cell - new Vector2Int(0, 2);

    public static GameSaveData Give(GameSaveData record, Dice dice)
    {
        // Three times in four the level is BlueprintLevelIndex - 1 or later; otherwise it may be
        // any.
        var index = dice.Between(dice.OneIn(4) ? 0 : BuildingHub.BlueprintLevelIndex - 1, Catalogue.Levels.Count - 1);
        var goal = Catalogue.Levels[index];
        var stock = Catalogue.Levels.ToDictionary(level => level.shapeCode, _ => (uint)dice.Between(0, Plenty));
        // A goal of 1000 starts with 800 to 999 in stock, and the 200 in the storage cover the
        // widest gap. The floor of zero matters for small goals, since a negative number cast to
        // uint would become a huge one.
        stock[goal.shapeCode] = (uint)Math.Max(0, goal.goalCount - dice.Between(1, MostMissing));
        var storage = new BuildingSaveData
        {
            buildingTypeID = Catalogue.Storage.BuildingID,
            buildingPosition = new(StorageCell.X, StorageCell.Y, 0),
            storedItemData = ItemData.OfShape(goal.shapeCode),
            storedItemAmount = MostMissing,
        };
        // Whatever shares a cell with the storage is dropped, so that no two buildings claim the
        // same place.
        var others = record.buildingSaveData.Where(other => !CellsOf(other).Intersect(CellsOf(storage)).Any());
        return record with { level = index, shapesGained = stock, buildingSaveData = [.. others, storage] };
    }

    private static Vector2Int[] CellsOf(BuildingSaveData building) =>
        MetaBuilding.GetTheoreticalPositions(
            Catalogue.Building(building.buildingTypeID),
            building.buildingPosition.ToCell(),
            SavedRotation.ToDegrees(building.buildingRotation)
        );
}
