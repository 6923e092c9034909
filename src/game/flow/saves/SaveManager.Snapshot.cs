namespace Korvex;

// The record of the running game. It shares nothing that the game changes, so a worker can encode it at leisure.
public sealed partial class SaveManager
{
    // A storage that has a stock keeps both its outputs loaded, and loads them again from the restored amount.
    private const int ItemsInStorageOutputs = 2;

    private List<Marker> markers = [];

    public static BuildingSaveData CreateBuildingData(MetaBuilding building)
    {
        var record = new BuildingSaveData
        {
            buildingTypeID = building.buildingObject.BuildingID,
            buildingId = building.buildingID,
            buildingPosition = new(building.position.X, building.position.Y, 0),
            buildingRotation = SavedRotation.FromDegrees(building.Rotation),
        };
        return building switch
        {
            BuildingBelt belt => WithChain(record, belt),
            BuildingTunnel { tunnelOut: true } => record with { isTunnelOut = true },
            BuildingTunnel { otherSide: { } exit } => record with { otherTunnelId = exit.buildingID },
            BuildingStorage { Stock: > 0 } storage => WithStock(record, storage),
            _ => record,
        };
    }

    private static BuildingSaveData WithChain(in BuildingSaveData record, BuildingBelt belt)
    {
        var chain = belt.beltPath?.belts ?? [];
        var ids = chain.Count == 0 ? [] : new string[chain.Count];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = chain[i].buildingID;

        var items = belt.items.Count == 0 ? [] : new BuildingSaveData.ItemOnBeltSaveData[belt.items.Count];
        for (var i = 0; i < items.Length; i++)
        {
            var item = belt.items[i];
            items[i] = new(item.ItemData.shapeItemCode ?? "", item.NewPosition, item.ItemData);
        }

        return record with
        {
            beltDirection = belt.beltDirection,
            rootBeltId = belt.rootBelt?.buildingID ?? "",
            connectedBelts = ids,
            itemsOnBelt = items,
        };
    }

    private static BuildingSaveData WithStock(in BuildingSaveData record, BuildingStorage storage) =>
        record with
        {
            storedItemData = storage.GetStorageItemData().ItemData,
            storedItemAmount = int.CreateSaturating((long)storage.Stock + ItemsInStorageOutputs),
            storedItemPosition = storage.items is [var first, ..]
                ? first.NewPosition
                : storage.Centre.AtDepth(Item.Depth),
        };

    /// <summary>The selected record, brought up to date with the scene.</summary>
    private GameSaveData CreateAndSaveBuildingData()
    {
        SaveSettings(force: false);

        var buildings = BuildingsManager.Required.actualSpawnedBuildings;
        var newBuildingSaveData = new List<BuildingSaveData>(buildings.Count);
        foreach (var building in buildings)
            newBuildingSaveData.Add(CreateBuildingData(building));

        var camera = Camera.Required;
        return SelectedGameSaveData with
        {
            lastSavedTime = Application.Host.UtcNow,
            buildingSaveData = newBuildingSaveData,
            shapesGained = new(BuildingHub.Instance!.shapesGained),
            upgrades = Catalogue.Upgrades.ToDictionary(path => path.GetUpgradeID(), path => path.currentTierIndex),
            markers = [.. markers],
            playTime = SelectedGameSaveData.playTime + timeSinceLastSave,
            inversePlaced = ToolbeltManager.Required.inversePlaced,
            camSaveData = new(
                camera.Owner.Position,
                camera.OrthographicSize,
                ZoomCamera.Required.GetReferenceScalarSize()
            ),
        };
    }
}
