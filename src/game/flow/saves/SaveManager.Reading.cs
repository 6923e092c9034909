namespace Korvex;

// Reading the list of saves, and the one save that is to be played.
public sealed partial class SaveManager
{
    private const float LockedFileRetrySeconds = 0.1f;

    private (Task<(string[], List<GameSaveData>)> List, (long, DateTime) Stamp)? listAhead;

    /// <summary>Fills <see cref="allSaveData"/> and announces it. Does nothing while another read runs.</summary>
    public async Task LoadAllData()
    {
        if (isLoading)
            return;
        isLoading = true;
        try
        {
            await RefreshList();
        }
        finally
        {
            isLoading = false;
        }
    }

    /// <summary>Selects a save for playing.</summary>
    /// <returns>False when no game must be started; the player has been told why.</returns>
    public async Task<bool> LoadSaveDataAsync(int saveId)
    {
        if (isLoading)
        {
            Tell("busy");
            return false;
        }

        isLoading = true;
        Deselect();
        try
        {
            await LoadSaveDataInternal(saveId);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (Exception exception)
        {
            await HandleFailedLoad(saveId, exception);
            return false;
        }
        finally
        {
            isLoading = false;
        }
    }

    // For use during play. Damage is left to the next write, which mends it without a return to the menu.
    private async Task LoadAllKeys()
    {
        try
        {
            allSavedKeys = await OnFile(saveFile.ReadKeys);
        }
        catch (Exception exception)
        {
            Log.Error($"Error getting save keys: {exception.Message}");
        }
    }

    /// <summary>
    /// Starts reading the list while the splash shows, for the first menu. A large file takes a second or two, and
    /// the player would otherwise wait for it after the splash.
    /// </summary>
    private void ReadListAhead()
    {
        var read = OnFile(saveFile.ReadList);
        listAhead = (read, FileStamp());

        // A list that is never taken may have failed unseen; its reader meets the same fault again.
        read.ContinueWith(
            static failed => _ = failed.Exception,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously
        );
    }

    /// <summary>The list read ahead, as long as nothing has touched the file since.</summary>
    private Task<(string[], List<GameSaveData>)> ReadList()
    {
        var (ahead, stamp) = listAhead ?? default;
        listAhead = null;
        return ahead is not null && stamp == FileStamp() ? ahead : OnFile(saveFile.ReadList);
    }

    private (long, DateTime) FileStamp()
    {
        var file = new FileInfo(saveFile.Path);
        return file.Exists ? (file.Length, file.LastWriteTimeUtc) : (-1, default);
    }

    private async Task RefreshList()
    {
        try
        {
            (allSavedKeys, var saves) = await ReadList();
            allSaveData.Clear();
            foreach (var save in saves)
                allSaveData[save.saveId] = save;
            unreadableKeys.UnionWith(allSavedKeys.Except(allSaveData.Keys.Select(SaveFile.KeyOf)));
        }
        catch (Exception exception)
        {
            allSaveData.Clear();
            HandleUnreadableKeys(exception);
            return;
        }
        Log.Info($"[SaveManager] Loaded {allSaveData.Count} saves");
        OnSaveDataFullyLoaded.Raise();
    }

    private void HandleUnreadableKeys(Exception exception)
    {
        if (FileAccessHelper.IsFileCorrupted(exception))
        {
            RestoreBackup().Forget();
            Log.Error("[SaveManager] Save file corruption found, loading backup");
        }
        else if (FileAccessHelper.IsFileEncryptionError(exception))
        {
            RestoreBackupCloudFirst();
            Log.Error("[SaveManager] Save file encryption error found, loading cloud backup");
        }
        else
        {
            Log.Error($"Error getting save keys: {exception.Message}");
            Tell("unavailable", saveFile.Path);
        }
        Log.Warning("[SaveManager] No save keys found");
    }

    private async Task LoadSaveDataInternal(int saveId)
    {
        var abandoned = sceneWork.Token;
        Log.Info($"[SaveManager] LoadSaveDataByID called for ID {saveId}");
        Log.Info("[SaveManager] Checking if file is accessible");
        await AwaitReadableSaveFile(abandoned);
        Log.Info("[SaveManager] Save file is accessible, carry on");

        var record = await OnFile(() => saveFile.Read(saveId));
        abandoned.ThrowIfCancellationRequested();
        var previous = SelectedGameSaveData;
        SelectedGameSaveData = record ?? throw new KeyNotFoundException($"Save file {saveId} not found");
        Log.Info(
            $"[SaveManager] Loaded save {saveId} | Name: {record.saveName} | LastSaved: {record.lastSavedTime:u}"
                + $" | Level: {record.level} | Previous save time: {previous.lastSavedTime:u}"
        );
        OnGameLoad.Raise(record);
        SaveLoaded = true;
    }

    private Task AwaitReadableSaveFile(CancellationToken abandoned) => AwaitReadableFile(saveFile.Path, abandoned);

    private async Task AwaitReadableFile(string path, CancellationToken abandoned)
    {
        // The test locks the file for a moment, so it takes its turn among our own jobs.
        while (!await OnFile(() => FileAccessHelper.IsFileAccessible(path)))
        {
            Log.Info("[SaveManager] File being used by another process, awaiting release");
            await Pause(LockedFileRetrySeconds, abandoned);
        }
    }

    private async Task HandleFailedLoad(int saveId, Exception exception)
    {
        if (FileAccessHelper.IsFileCorrupted(exception))
        {
            await RestoreBackup();
            Log.Error($"[SaveManager] Error loading save {saveId}, restoring backup: {exception.Message}");
            return;
        }
        if (FileAccessHelper.IsRecordUnreadable(exception))
        {
            unreadableKeys.Add(SaveFile.KeyOf(saveId));
            Log.Error($"[SaveManager] Save {saveId} corrupted: {exception.Message}");
        }
        else
            Log.Error($"[SaveManager] Error loading save {saveId}: {exception.Message}");
        Tell("loadFailed");
    }
}
