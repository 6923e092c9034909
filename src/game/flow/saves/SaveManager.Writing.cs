using System.Diagnostics;

namespace Korvex;

// Writing the running game.
public sealed partial class SaveManager
{
    private bool hasToldOfFailedWrite;

    /// <summary>
    /// The real time that the last write of the running game took of the main thread: in the frame that took its
    /// snapshot, and in all the later frames together. None where the host keeps no real time.
    /// </summary>
    public (TimeSpan Snapshot, TimeSpan Afterwards) LastWriteOnMainThread { get; private set; }

    private bool IsPlayingASave => SaveLoaded && SelectedGameSaveData.saveId > 0 && LevelGenerated;

    public bool CanSave() => IsGameScene && IsPlayingASave;

    /// <returns>Whether the game is on the disk. It is declined at once while another write runs.</returns>
    public async Task<bool> SaveCurrentDataAsync() =>
        !isSaving && CanSave() && TellOnce(await WhenFreeToWrite(SaveCurrentDataInternal));

    /// <summary>The save on the way to the menu. Unlike the others it waits for a running write, and always tells.</summary>
    /// <returns>False when the player must stay in the game, which then goes on saving as before.</returns>
    public async Task<bool> SaveBeforeLeavingAsync()
    {
        // A game that was opened past the menu has no save to keep up to date.
        if (!FromMenu || (IsPlayingASave && await WhenFreeToWrite(SaveCurrentDataInternal)))
            return true;

        IsGameScene = canSaveSettings = isGameOpen;
        hasToldOfFailedWrite = true;
        Tell("leaveFailed");
        return false;
    }

    private async Task FirstSave()
    {
        if (!IsGameScene)
            return;
        var abandoned = sceneWork.Token;
        LogSaveState("Before FirstSave");
        var saveId = await DrawUnusedId();
        var record = await WhenFreeToWrite(async () =>
        {
            if (abandoned.IsCancellationRequested)
                return null;
            SelectedGameSaveData = new() { saveId = saveId, mapSeed = MapResources.Required.GetCurrentSeed() };
            return await WriteRunningGame();
        });
        if (abandoned.IsCancellationRequested)
            return;

        // The game starts even when the disk refuses it: the player is told, and every later save tries again.
        SaveLoaded = LevelGenerated = true;
        NoteLastPlayed(SelectedGameSaveData.saveId);
        TellOnce(isWritten: record is not null);
        if (record is not null)
            OnGameSave.Raise(record);
        DeviceOrientation.Instance?.ForceRefreshOrientation();
    }

    /// <param name="level">The number of the level that has been reached, counted from 1.</param>
    private async Task LevelSave(uint level)
    {
        if (!IsPlayingASave)
            return;
        SelectedGameSaveData = SelectedGameSaveData with { level = (int)level - 1 };
        TellOnce(await WhenFreeToWrite(SaveCurrentDataInternal));
    }

    private async Task<bool> SaveCurrentDataInternal()
    {
        // Half a paste would be saved with its whole price.
        while (BlueprintManager.Instance is { pasting: true })
            await NextFrame();
        if (!isGameOpen || !IsPlayingASave)
            return false;

        LogSaveState("Before SaveCurrentDataAsync");
        if (await WriteRunningGame() is not { } record)
            return false;
        OnGameSave.Raise(record);
        LogSaveState("After SaveCurrentDataAsync");
        return true;
    }

    /// <returns>The record written, without its buildings; none if the write failed.</returns>
    private async Task<GameSaveData?> WriteRunningGame()
    {
        var began = Application.Host.Timestamp;
        var afterwards = 0L;
        try
        {
            var (record, buildings) = CreateAndSaveBuildingData();
            using (ItemManager.KeepRetiredItems())
            {
                var noting = Worker.Run(buildings.NoteWhatItemsAre);
                LastWriteOnMainThread = (Stopwatch.GetElapsedTime(began, Application.Host.Timestamp), default);
                await noting;
            }
            began = Application.Host.Timestamp;
            var writing = WriteMendingTheFile(record, buildings);
            afterwards += Application.Host.Timestamp - began;
            await writing;
            began = Application.Host.Timestamp;
            List(record);
            hasToldOfFailedWrite = false;
            return record;
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Failed to write save {SelectedGameSaveData.saveId}: {exception.Message}");
            return null;
        }
        finally
        {
            afterwards += Application.Host.Timestamp - began;
            LastWriteOnMainThread = LastWriteOnMainThread with { Afterwards = Stopwatch.GetElapsedTime(0, afterwards) };
        }
    }

    // Damage found during play must not cost the running game, so it is mended in place, with no return to the menu.
    private async Task WriteMendingTheFile(GameSaveData record, FactorySnapshot buildings)
    {
        try
        {
            await KeepIfNotWhole(record.saveId);
            await OnFile(() => saveFile.Write(record, buildings));
        }
        catch (CorruptStoreException)
        {
            Tell("mended", await OnFile(ReplaceDamagedFile));
            await OnFile(() => saveFile.Write(record, buildings));
        }
    }

    private async Task<int> DrawUnusedId()
    {
        await LoadAllKeys();
        while (true)
        {
            var saveId = Application.Random.Next(GameSaveData.FirstId, GameSaveData.LastId + 1);
            if (allSavedKeys?.Contains(SaveFile.KeyOf(saveId)) != true)
                return saveId;
        }
    }

    private async Task<T> WhenFreeToWrite<T>(Func<Task<T>> write)
    {
        using var postponement = Application.PostponeQuit();
        while (isSaving)
            await NextFrame();
        isSaving = true;
        try
        {
            return await write();
        }
        finally
        {
            isSaving = false;
        }
    }

    /// <summary>Tells of the first in a run of failed writes, and passes the result on.</summary>
    private bool TellOnce(bool isWritten)
    {
        if (!isWritten && isGameOpen && !hasToldOfFailedWrite)
        {
            hasToldOfFailedWrite = true;
            Tell("writeFailed");
        }
        return isWritten;
    }

    private void List(GameSaveData record)
    {
        allSaveData[record.saveId] = SaveHeading.Of(record).ToRecord(record.saveId);
        allSavedKeys = [.. (allSavedKeys ?? []).Union([SaveFile.KeyOf(record.saveId)])];
    }
}
