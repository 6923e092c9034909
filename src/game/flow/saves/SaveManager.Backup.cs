namespace Korvex;

// The backup, and the way back from a damaged file. No save file is ever destroyed: it is kept under a dated name.
public sealed partial class SaveManager
{
    private const float RefreshAfterRestoreSeconds = 0.1f;

    // No save has this id, so a restore always ends in the menu.
    private const int lastCalledSaveID = 0;

    private readonly SaveFile backupFile = new(InDataFolder(SAVE_FILENAME_BACKUP));

    /// <summary>Saves that were found unreadable in a file that is otherwise sound.</summary>
    private readonly HashSet<string> unreadableKeys = [];
    private Task restoring = Task.CompletedTask;

    /// <summary>The file was restored from the backup, and no rebuild has succeeded since.</summary>
    private bool isBackupSave;

    public void CreateBackup()
    {
        string[] lostKeys = [.. unreadableKeys.Union(unverifiedKeys)];
        OnFile(() => CopyToBackup(lostKeys)).Forget();
    }

    /// <summary>Replaces a damaged file by the backup. Requests for the same damage count as one.</summary>
    public Task RestoreBackup() => restoring.IsCompleted ? restoring = RestoreIfDamaged() : restoring;

    /// <summary>There is no cloud copy to try first.</summary>
    public void RestoreBackupCloudFirst() => RestoreBackup().Forget();

    /// <param name="lostKeys">Saves of which the backup may hold the last sound copy. It is then kept, not replaced.</param>
    private void CopyToBackup(params string[] lostKeys)
    {
        try
        {
            if (!saveFile.Exists)
                return;
            if (
                saveFile
                    .KeysWithOtherValues(backupFile, lostKeys)
                    .Any(key => backupFile.CanRead(key) && !saveFile.CanRead(key))
            )
                Log.Warning($"[SaveManager] Kept the backup of an unreadable save as {SetAside.Copy(backupFile.Path)}");
            saveFile.CopyTo(backupFile.Path);
            Log.Info("[SaveManager] Backup created successfully");
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Failed to create backup: {exception.Message}");
        }
    }

    private async Task RestoreIfDamaged()
    {
        string? kept = null;
        try
        {
            if (!await OnFile(saveFile.IsCorrupt))
                return;
            Log.Info("[SaveManager] Restoring backup file");
            if (backupFile.Exists)
                kept = await OnFile(PutBackupInPlace);
        }
        catch (Exception exception)
        {
            // Starting afresh here would let the next backup overwrite the one that still holds the saves.
            Log.Error($"[SaveManager] Failed to restore backup: {exception.Message}");
            await LeaveDamageForLater(exception);
            return;
        }

        if (kept is not null && isBackupSave)
            Log.Error("[SaveManager] BACKUP LOAD FAILED!!!, Restoring defaults");
        if (kept is null || isBackupSave)
        {
            await RestoreDefaults(saveFile.Path);
            return;
        }

        Log.Info("[SaveManager] Backup restored, refreshing scene");
        Tell("restored", kept);
        await Delay(RefreshAfterRestoreSeconds);
        KorvexSceneManager.Required.ReloadSave(lastCalledSaveID);
        isBackupSave = true;
    }

    private async Task RestoreDefaults(string path)
    {
        Log.Info("[SaveManager] Reverting to defaults and loading the main menu");
        try
        {
            ReturnToMenu("damaged", await OnFile(() => SetAside.Move(path)));
        }
        catch (Exception exception) when (FileAccessHelper.IsDiskFailure(exception))
        {
            Log.Error($"[SaveManager] Could not set the save file aside: {exception.Message}");
            await LeaveDamageForLater(exception);
        }
    }

    // Not by force: a reloaded menu would only find the same damage, again and again.
    private Task LeaveDamageForLater(Exception cause)
    {
        Tell(FileAccessHelper.TroubleOf(cause), saveFile.Path);
        return KorvexSceneManager.Required.LoadMainMenu();
    }

    /// <returns>Where the damaged file is kept.</returns>
    private string PutBackupInPlace()
    {
        // Copied rather than moved: a crash between the two steps must not leave the folder without a save file.
        var kept = SetAside.Copy(saveFile.Path);
        AtomicFile.Copy(backupFile.Path, saveFile.Path);
        return kept;
    }

    /// <returns>Where the damaged file is kept.</returns>
    private string ReplaceDamagedFile() =>
        backupFile.Exists && !backupFile.IsCorrupt() ? PutBackupInPlace() : SetAside.Move(saveFile.Path);
}
