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
            if (await TryRename(saveId, newName) is not { } record)
            {
                Tell("renameFailed");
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

    private async Task<GameSaveData?> TryRename(int saveId, string newName)
    {
        try
        {
            return await OnFile(() =>
            {
                if (saveFile.Read(saveId) is not { } record)
                {
                    Log.Info($"[SaveManager] No saved data found for id {saveId}");
                    return null;
                }
                record = record with { saveName = newName };
                saveFile.Write(record);
                return record;
            });
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Failed to rename save {saveId}: {exception.Message}");
            return null;
        }
    }

    private async Task<bool> TryDelete(int saveId)
    {
        try
        {
            await OnFile(() => saveFile.Delete(saveId));
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Failed to delete save {saveId}: {exception.Message}");
            return false;
        }
    }
}
