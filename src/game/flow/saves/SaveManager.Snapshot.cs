namespace Korvex;

// The record of the running game. It shares nothing that the game changes, so a worker can encode it at leisure.
public sealed partial class SaveManager
{
    /// <summary>Brings the selected record up to date with the scene, as that is at the time of the call.</summary>
    /// <returns>That record with its buildings, which the selected one does without.</returns>
    private Task<GameSaveData> CreateAndSaveBuildingData()
    {
        SaveSettings(force: false);
        var (record, factory) = SceneAsItStands(SelectedGameSaveData, timeSinceLastSave);
        SelectedGameSaveData = record;

        // The selected record carries this time from here on, whether or not the write succeeds.
        timeSinceLastSave = 0f;
        return Worker.Run(() => record with { buildingSaveData = factory.ToRecords() });
    }

    /// <summary>The record that a save would write now, and the buildings that a worker makes its list from.</summary>
    private static (GameSaveData Record, FactorySnapshot Factory) SceneAsItStands(GameSaveData basis, float unsavedTime)
    {
        var camera = Camera.Required;
        var record = basis with
        {
            lastSavedTime = Application.Host.UtcNow,
            buildingSaveData = [],
            shapesGained = new(BuildingHub.Instance!.shapesGained),
            upgrades = Catalogue.Upgrades.ToDictionary(path => path.GetUpgradeID(), path => path.currentTierIndex),
            markers = [.. UIMapMarkers.Required.MapMarkers],
            playTime = basis.playTime + unsavedTime,
            inversePlaced = ToolbeltManager.Required.inversePlaced,
            camSaveData = new(
                camera.Owner.Position,
                camera.OrthographicSize,
                ZoomCamera.Required.GetReferenceScalarSize()
            ),
        };
        return (record, new FactorySnapshot(BuildingsManager.Required.GetActualSpawnedBuildings()));
    }
}
