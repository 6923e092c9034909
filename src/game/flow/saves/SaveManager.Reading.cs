namespace Korvex;

// Reading the list of saves, and the one save that is to be played.
public sealed partial class SaveManager
{
    private const float LockedFileRetrySeconds = 0.1f;
    private const int LockedFileLooks = 3;

    private Task<(ListRead Read, (long, DateTime) Stamp)>? listAhead;
    private (int SaveId, Task<((GameSaveData?, long) Read, (long, DateTime) Stamp)> Reading)? saveAhead;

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
        factoryReading.Cancel();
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
        var read = OnFile(() => (ReadAndKeep(), FileStamp()));
        listAhead = read;

        // A list that is never taken may have failed unseen; its reader meets the same fault again.
        read.ContinueWith(
            static failed => _ = failed.Exception,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously
        );
    }

    /// <summary>
    /// Starts reading a save that is about to be played while the loading screen comes up, which a large factory
    /// takes seconds for. The load takes the record read if the file is as it was.
    /// </summary>
    public void ReadAhead(int saveId)
    {
        factoryReading.Cancel();
        var reading = OnFile(() => (saveFile.ReadStored(saveId), FileStamp()));
        reading.ContinueWith(
            static failed => _ = failed.Exception,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously
        );
        saveAhead = (saveId, reading);
    }

    /// <summary>The save read ahead, as long as nothing has touched the file since; else read now.</summary>
    private async Task<(GameSaveData? Record, long StoredLength)> ReadStored(int saveId)
    {
        var ahead = saveAhead;
        saveAhead = null;
        if (ahead is { } read && read.SaveId == saveId)
        {
            try
            {
                var (record, stamp) = await read.Reading;
                if (stamp == FileStamp())
                    return record;
            }
            catch (Exception exception)
            {
                // Reading it again meets the same fault, and deals with it.
                Log.Info($"[SaveManager] Save {saveId} is read again: {exception.Message}");
            }
        }
        return await OnFile(() => saveFile.ReadStored(saveId));
    }

    /// <summary>The list read ahead, as long as nothing has touched the file since that read and its mending.</summary>
    private async Task<ListRead> ReadList()
    {
        var ahead = listAhead;
        listAhead = null;
        if (ahead is not null)
        {
            var (read, stamp) = await ahead;
            if (stamp == FileStamp())
                return read;
        }
        return await OnFile(ReadAndKeep);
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
            Apply(await ReadList());
        }
        catch (Exception exception)
        {
            allSaveData.Clear();
            damagedSaves.Clear();
            HandleUnreadableKeys(exception);
            return;
        }
        Log.Info($"[SaveManager] Loaded {allSaveData.Count} saves");
        OnSaveDataFullyLoaded.Raise();
        if (!IsReadingFactories)
            ReadFactoriesWhole().Forget();
    }

    // Damage inside a factory shows only when all of it is read, which would keep the menu waiting for large ones. So
    // the factories are read one by one while the menu shows, and a load that is asked for meanwhile goes first; the
    // backup keeps its copies of those that have not been read by then (see CopyToBackup).
    private async Task ReadFactoriesWhole()
    {
        IsReadingFactories = true;
        factoryReading = new();
        var (stop, isAnyDamaged) = (factoryReading.Token, false);
        try
        {
            foreach (var key in allSaveData.Keys.Select(SaveFile.KeyOf).ToArray())
            {
                if (stop.IsCancellationRequested)
                    break;
                isAnyDamaged |= await OnFile(() => !saveFile.CanReadWhole(key, stop) && damagedFactories.Add(key));
                unverifiedKeys.Remove(key);
            }
            if (isAnyDamaged)
            {
                Apply(await OnFile(ReadAndKeep));
                OnSaveDataFullyLoaded.Raise();
            }
        }
        catch (OperationCanceledException)
        {
            Log.Info("[SaveManager] Reading the saved factories whole was given up for a load");
        }
        catch (Exception exception)
        {
            // The next read of the list meets the same trouble, and deals with it.
            Log.Error($"[SaveManager] Could not read the saved factories whole: {exception.Message}");
        }
        finally
        {
            IsReadingFactories = false;
        }
    }

    /// <summary>What a read of the list found, once it had mended the file.</summary>
    private readonly record struct ListRead(
        SaveList List,
        List<(string Subject, string Path)> Notices,
        Dictionary<int, DamagedSave> Damaged
    );

    private ListRead ReadAndKeep()
    {
        var (list, notices) = ReadAndMend();
        return new(list, notices, KeepDamaged(list.Unreadable));
    }

    private void Apply(ListRead read)
    {
        allSavedKeys = read.List.Keys;
        allSaveData.Clear();
        foreach (var save in read.List.Saves)
            allSaveData[save.saveId] = save;
        damagedSaves.Clear();
        foreach (var (saveId, save) in read.Damaged)
            damagedSaves[saveId] = save;
        unreadableKeys.UnionWith(read.List.Unreadable);
        unverifiedKeys.Clear();
        unverifiedKeys.UnionWith(allSaveData.Keys.Select(SaveFile.KeyOf));
        foreach (var (subject, path) in read.Notices)
            Tell(subject, path);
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
            Tell(FileAccessHelper.TroubleOf(exception), saveFile.Path);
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

        var reading = ReadStored(saveId);
        CollectInStepsWhile(reading).Forget();
        var (record, storedLength) = await reading;
        abandoned.ThrowIfCancellationRequested();
        if (record is not null)
        {
            // Next in the file's queue, so that nothing is written before it: it reads the stored game again.
            var read = Detached(record);
            _ = CheckWholeness(saveId, () => saveFile.IsReadWhole(read, storedLength), OnFile);
        }
        var previous = SelectedGameSaveData;
        SelectedGameSaveData = record ?? throw new KeyNotFoundException($"Save file {saveId} not found");
        Log.Info(
            $"[SaveManager] Loaded save {saveId} | Name: {record.saveName} | LastSaved: {record.lastSavedTime:u}"
                + $" | Level: {record.level} | Previous save time: {previous.lastSavedTime:u}"
        );
        OnGameLoad.Raise(record);
        SaveLoaded = true;
        NoteLastPlayed(saveId);
    }

    // A huge factory is read on workers while the loading screen shows, and nearly all that they make lives on.
    private async Task CollectInStepsWhile(Task reading)
    {
        var collections = new SteppedCollections();
        while (!reading.IsCompleted)
        {
            collections.LookAgain();
            if (collections.IsDue())
                collections.Collect();
            await NextFrame();
        }
    }

    private Task AwaitReadableSaveFile(CancellationToken abandoned) => AwaitReadableFile(saveFile.Path, abandoned);

    /// <exception cref="OperationCanceledException">Another program holds the file; the player has been told.</exception>
    private async Task AwaitReadableFile(string path, CancellationToken abandoned)
    {
        // A program that holds the file for a moment has let it go by the second look; one that keeps it open, such
        // as one that holds a lock on it, is named at once rather than waited for without end.
        for (var look = 0; !await OnFile(() => FileAccessHelper.IsFileAccessible(path)); look++)
        {
            if (look == LockedFileLooks)
            {
                Log.Warning($"[SaveManager] Another program holds {path}, so it is not loaded");
                Tell("unavailable", path);
                throw new OperationCanceledException();
            }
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
        if (!FileAccessHelper.IsRecordUnreadable(exception))
        {
            Log.Error($"[SaveManager] Error loading save {saveId}: {exception.Message}");
            Tell("loadFailed");
            return;
        }

        // Found before the factories were all read whole: the list now treats it as they would have.
        var key = SaveFile.KeyOf(saveId);
        unreadableKeys.Add(key);
        Log.Error($"[SaveManager] Save {saveId} corrupted: {exception.Message}");
        Tell("loadFailed");
        await OnFile(() => damagedFactories.Add(key));
        if (!isGameOpen)
            await RefreshList();
    }
}
