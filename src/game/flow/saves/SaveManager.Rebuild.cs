using System.Runtime;

namespace Korvex;

// Making the game scene what the selected record says, in steps that each need the one before.
public sealed partial class SaveManager
{
    private const float HubSettleSeconds = 0.5f;
    private const float FinalSettleSeconds = 0.5f;
    private const float LeastStartingSize = 5f;
    private const float GreatestStartingSize = 100f;
    private const float FallbackStartingSize = 12f;

    private bool rebuildingScene;

    private static void SetupUpgrades(GameSaveData record)
    {
        foreach (var path in Catalogue.Upgrades)
            path.SetTier(record.upgrades.GetValueOrDefault(path.GetUpgradeID()));
        BeltManager.UpdateBeltSpeed();
    }

    private static void SetupCamera(CameraSaveData saved)
    {
        Camera.Required.Owner.Position = saved.camPosition;
        Camera.Required.OrthographicSize = saved.camSize;
    }

    private static async Task LoadMapResources(RebuildPace pace)
    {
        await pace.Until(static () => MapResources.resourcesSpawned);
        await pace.Breathe();
    }

    private static async Task SetupBuildingHub(GameSaveData record, RebuildPace pace)
    {
        await pace.Wait(HubSettleSeconds);
        var hub = BuildingHub.Instance!;
        var savedHub = record.buildingSaveData.Find(building => building.buildingTypeID == Catalogue.Hub.BuildingID);
        if (savedHub.buildingId != "")
            hub.OverwriteBuildingId(savedHub.buildingId);
        hub.OverwriteShapesGained(record.shapesGained);
        hub.SetLevel(record.level);
    }

    private async Task RebuildSceneFromLoad()
    {
        if (rebuildingScene)
            return;
        rebuildingScene = true;
        OnRebuildingSceneStart.Raise();
        try
        {
            var abandoned = sceneWork.Token;
            await RebuildSceneInternal(SelectedGameSaveData, new RebuildPace(seconds => Pause(seconds, abandoned)));
        }
        catch (OperationCanceledException)
        {
            Log.Info("[SaveManager] Scene rebuild abandoned");
        }
        catch (Exception exception)
        {
            // The level never counts as generated, so the half-built scene cannot be saved.
            Log.Error($"[SaveManager] Scene rebuild failed: {exception}");
            ReturnToMenu("loadFailed");
        }
        rebuildingScene = false;
        OnRebuildingSceneComplete.Raise();
    }

    private async Task RebuildSceneInternal(GameSaveData record, RebuildPace pace)
    {
        SetupUpgrades(record);
        ToolbeltManager.Required.SetInverseFromSave(record.inversePlaced);
        SetupCamera(record.camSaveData);

        Log.Info("[SaveManager] Load Resources");
        await LoadMapResources(pace);
        Log.Info("[SaveManager] Setup markers");
        SetupUIMarkers(record);
        Log.Info("[SaveManager] Setup hub");
        await SetupBuildingHub(record, pace);
        await new FactoryRebuild(record.buildingSaveData, pace).Run();
        Log.Info("[SaveManager] finalize");
        await CleanUpAndFinalize(record, pace);

        Log.Info("[SaveManager] backup");
        isBackupSave = false;
        CreateBackup();
        Log.Info("done");

        // The scene holds the factory now, and the checks hold what they compare; every save takes it from the scene.
        if (ReferenceEquals(SelectedGameSaveData, record))
            SelectedGameSaveData = record with { buildingSaveData = [] };
    }

    // Once storages have loaded their outputs, before belts move: what the scene would save now must hold all of the record.
    /// <param name="readAt">The count of changes to the layout when the factory was read.</param>
    private void NoteWhatWasLeftOut(
        GameSaveData record,
        FactorySnapshot factory,
        int readAt,
        BuildingCandidates candidates
    )
    {
        // What moves is caught now, and compared on a worker while the game goes on.
        var (scene, read) = (RecordAsItStands(record, unsavedTime: 0f), Detached(record));
        factory.CatchWhatMoves();
        var kept = ItemManager.KeepRetiredItems();
        var noted = new TaskCompletionSource();
        var check = CheckWholeness(
            record.saveId,
            () =>
            {
                var buildings = factory.RecordsOnDemand();
                noted.SetResult();
                return SaveFidelity.IsRebuiltWhole(read, scene, buildings, candidates);
            }
        );
        ReleaseWhenRead(Task.WhenAny(noted.Task, check), kept).Forget();
        KeepAsLayoutOnceChecked(factory, readAt, check).Forget();
    }

    // The worker reads what the snapshot's items were, so none of them may be used again before it has noted that;
    // until then the game makes new items where it would take retired ones, which a huge factory does by the thousand.
    private static async Task ReleaseWhenRead(Task itemsNoted, IDisposable keptItems)
    {
        try
        {
            await itemsNoted;
        }
        finally
        {
            keptItems.Dispose();
        }
    }

    private static void SetupUIMarkers(GameSaveData record) => UIMapMarkers.Required.CreateMarkers(record.markers);

    // Two things that would each cost the player a frame or two: the first collection, which has the young part of the
    // new factory to move, and compiling the snapshot for the first autosave. The older part stays where it is, since
    // going through all of a huge factory would stall the loading screen itself. Yet all that the rebuild has aged is
    // due for a full collection soon, which the runtime would start in the first seconds of play, among the factory's
    // busiest frames: started here, beside the last wait, its pauses fall in frames that have little else to do.
    // One that has begun already, maybe with the collection just made, does that; asking for another would wait for it.
    private static void StallWhileCovered(RebuildPace pace)
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        if (GCSettings.LatencyMode != GCLatencyMode.Batch && !pace.IsFullCollectionRunning)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        _ = new FactorySnapshot([]);
    }

    private async Task CleanUpAndFinalize(GameSaveData record, RebuildPace pace)
    {
        EditMode.Required.FirstSetupPinchScale(record.camSaveData.refScalerSize);
        CreateBackup();
        StallWhileCovered(pace);

        // Nothing is built behind the loading screen, so a worker reads meanwhile how a huge factory lies, which would
        // take a frame of its own here, and where each building stands for the check that follows: made in the first
        // frames of play, those tables would bring on collections there.
        var (buildings, readAt) = (BuildingsManager.Required.GetActualSpawnedBuildings(), layoutVersion);
        var layout = Worker.Run(() =>
        {
            var snapshot = new FactorySnapshot(buildings);
            return (snapshot, snapshot.ReadCandidates());
        });
        await pace.Wait(FinalSettleSeconds);
        var (factory, candidates) = await layout;

        // What the worker made of the layout, and the room made for play, would otherwise still be young in the first
        // frames of play, and each collection then would move it again. Not while the full collection that was started
        // above still runs on a slow machine, since this one would wait for it.
        if (!pace.IsFullCollectionRunning)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        NoteWhatWasLeftOut(record, factory, readAt, candidates);

        if (Camera.Required.OrthographicSize is < LeastStartingSize or > GreatestStartingSize)
            Camera.Required.OrthographicSize = FallbackStartingSize;
        BuildingHub.Instance!.EnableInputs();
        LevelGenerated = true;
        OnRebuildingSceneComplete.Raise();
        DeviceOrientation.Instance?.ForceRefreshOrientation();
    }
}
