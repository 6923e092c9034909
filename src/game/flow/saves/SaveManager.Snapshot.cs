namespace Korvex;

// The record of the running game. It shares nothing that the game changes, so a worker can encode it at leisure.
public sealed partial class SaveManager
{
    // Building usually comes in bursts; the layout is read again once one has been over for this long, and for longer
    // after each reading that building spoiled, so that a player who keeps building sets off no reading after reading.
    private const int QuietFramesBeforeReading = 30;
    private const int MostQuietFramesBeforeReading = 16 * QuietFramesBeforeReading;

    private FactorySnapshot? layout;

    // A layout that building has outdated, whose lists the next reading fills again once no save holds it.
    private FactorySnapshot? spare;
    private int layoutVersion;
    private int layoutReadAt = -1;
    private int quietFrames;
    private int quietFramesNeeded = QuietFramesBeforeReading;
    private bool isReadingLayout;

    /// <summary>Brings the selected record up to date with the scene, as that is at the time of the call.</summary>
    /// <returns>
    /// That record, and its buildings, which it does without: until what their items are has been noted, retired items
    /// must not be used again.
    /// </returns>
    private (GameSaveData Record, FactorySnapshot Buildings) CreateAndSaveBuildingData()
    {
        SaveSettingsOnWorker();
        var factory = TakeLayout();

        var record = SelectedGameSaveData = RecordAsItStands(SelectedGameSaveData, timeSinceLastSave);

        // The selected record carries this time from here on, whether or not the write succeeds.
        timeSinceLastSave = 0f;

        factory.CatchWhatMoves();
        return (record, factory);
    }

    /// <summary>The record that a save would write now, but for its buildings.</summary>
    private static GameSaveData RecordAsItStands(GameSaveData basis, float unsavedTime)
    {
        var camera = Camera.Required;
        return basis with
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
    }

    private void LayoutChanged(Vector2Int cell)
    {
        layoutVersion++;
        (spare, layout, quietFrames) = (layout ?? spare, null, 0);
    }

    /// <summary>How the buildings lie now: as a worker read them since the player last built, or else read here.</summary>
    private FactorySnapshot TakeLayout()
    {
        if (layout is null || layoutReadAt != layoutVersion)
            (layout, layoutReadAt) = (
                new FactorySnapshot(BuildingsManager.Required.GetActualSpawnedBuildings()),
                layoutVersion
            );
        return layout;
    }

    /// <summary>Has a worker read the layout again once the player has stopped building for a moment.</summary>
    private void KeepLayoutRead()
    {
        // A paste builds over many frames, some of them quiet.
        if (
            layoutReadAt == layoutVersion
            || isReadingLayout
            || !LevelGenerated
            || BlueprintManager.Instance is { pasting: true }
        )
            return;
        if (++quietFrames >= quietFramesNeeded)
            ReadLayoutAside().Forget();
    }

    // Building meanwhile spoils the reading, which then does not count, however it ended. It is no reason to wait before
    // quitting, so it runs as a bare task.
    private async Task ReadLayoutAside()
    {
        var (version, buildings) = (layoutVersion, BuildingsManager.Required.GetActualSpawnedBuildings());

        // Every save holds its snapshot while it writes, and a save writes only while it holds the flag.
        var reused = isSaving ? null : spare;
        if (reused is not null)
            spare = null;
        isReadingLayout = true;
        try
        {
            var reading = new Task<FactorySnapshot>(() =>
                reused?.ReadAgain(buildings) ?? new FactorySnapshot(buildings)
            );
            Application.Host.RunInBackground(reading);
            var read = await reading;
            if (version == layoutVersion)
                (layout, layoutReadAt, quietFramesNeeded) = (read, version, QuietFramesBeforeReading);
            else
                WaitLongerAfterSpoiledReading(read);
        }
        catch (Exception) when (version != layoutVersion)
        {
            WaitLongerAfterSpoiledReading(reused);
        }
        finally
        {
            isReadingLayout = false;
        }
    }

    /// <summary>
    /// Takes the layout that a check reads as the one that saves start from, once the check is over: reading a huge
    /// factory's layout again, in the first seconds of play, would make tens of megabytes that live on.
    /// </summary>
    private async Task KeepAsLayoutOnceChecked(FactorySnapshot read, int readAt, Task check)
    {
        isReadingLayout = true;
        try
        {
            await check.ConfigureAwait(
                ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
            );
        }
        finally
        {
            isReadingLayout = false;
        }
        // No reading follows then to fill the spare again, which may hold the buildings of a scene since left.
        if (readAt == layoutVersion && layout is null)
            (layout, layoutReadAt, spare) = (read, readAt, null);
        else
            spare ??= read;
    }

    /// <param name="read">What the reading filled, which no one else holds.</param>
    private void WaitLongerAfterSpoiledReading(FactorySnapshot? read)
    {
        spare ??= read;
        quietFramesNeeded = Math.Min(2 * quietFramesNeeded, MostQuietFramesBeforeReading);
    }
}
