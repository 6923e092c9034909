namespace Korvex;

// What the menu does to saves. Each waits for its turn, and the list changes only once the file has.
public sealed partial class SaveManager
{
    private int selections;

    /// <returns>False when the name stayed as it was; the player has been told.</returns>
    public Task<bool> ChangeSaveFileNameAsync(int saveId, string newName)
    {
        var selectionsBefore = selections;
        return WhenFreeToWrite(async () =>
        {
            var (record, failure, kept) = await TryRename(saveId, newName);
            if (kept is not null)
                Tell("partlyRead", kept);
            if (record is null)
            {
                Tell(failure);
                return false;
            }

            List(record);

            // A slow rename must not take the place of a game that the player has chosen meanwhile.
            if (selections == selectionsBefore && !isGameOpen)
                (SelectedGameSaveData, SaveLoaded) = (record, true);
            else if (SelectedGameSaveData.saveId == saveId)
                SelectedGameSaveData = SelectedGameSaveData with { saveName = newName };
            OnGameSave.Raise(record);
            return true;
        });
    }

    /// <returns>False when the save is still there; the player has been told.</returns>
    public async Task<bool> DeleteSaveFile(int saveId)
    {
        using var postponement = Application.PostponeQuit();
        while (isLoading)
            await NextFrame();
        isLoading = true;
        try
        {
            LogSaveState("Before DeleteSaveFile");
            var isDeleted = await TryDelete(saveId);
            if (!isDeleted)
                Tell("deleteFailed");
            await RefreshList();
            return isDeleted;
        }
        finally
        {
            isLoading = false;
        }
    }

    /// <summary>Prepares for a new game.</summary>
    public void ResetGameState()
    {
        Deselect();
        (LevelGenerated, FromMenu) = (false, true);
        SelectedGameSaveData = new();
    }

    private void Deselect()
    {
        selections++;
        SaveLoaded = false;
    }

    // A deleted game must not come back from the backup, as the games of an emptied file do.
    private void DeleteFromBackup(int saveId)
    {
        try
        {
            backupFile.Delete(saveId);
        }
        catch (Exception exception)
            when (exception is CorruptStoreException || FileAccessHelper.IsDiskFailure(exception))
        {
            Log.Warning($"[SaveManager] Could not delete save {saveId} from the backup: {exception.Message}");
        }
    }

    /// <returns>The renamed record, or the subject of what the player must be told; and where the file was kept.</returns>
    private async Task<(GameSaveData? Record, string Failure, string? Kept)> TryRename(int saveId, string newName)
    {
        try
        {
            return await OnFile(() =>
            {
                if (saveFile.ReadWhole(saveId) is not ({ } record, var isWhole))
                {
                    Log.Info($"[SaveManager] No saved data found for id {saveId}");
                    return (null, "renameFailed", null);
                }
                var kept = isWhole ? null : SetAside.Copy(saveFile.Path);
                record = record with { saveName = newName };
                saveFile.Write(record);
                return ((GameSaveData?)record, "", kept);
            });
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Failed to rename save {saveId}: {exception.Message}");
            return (null, FileAccessHelper.IsRecordUnreadable(exception) ? "renameUnreadable" : "renameFailed", null);
        }
    }

    private async Task<bool> TryDelete(int saveId)
    {
        try
        {
            await OnFile(() =>
            {
                saveFile.Delete(saveId);
                DeleteFromBackup(saveId);
            });
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Failed to delete save {saveId}: {exception.Message}");
            return false;
        }
    }
}
