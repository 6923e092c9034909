/*
 * Carries saves from the old file into the current one when the old file was written later or no
 * current file exists. MigrateSaveFiles decides by write time, copies record by record, then
 * retires the old file if a current one exists by then. The old file is deleted only when every
 * record was copied whole; otherwise it is moved aside. Failures are logged here and do not reach
 * the caller.
 */
namespace Korvex;

// Early versions wrote their saves to a file of another name.
public sealed partial class SaveManager
{
    private const string OldFileName = "SaveFile.es3";

    /// <summary>Where the save file was kept before a migration wrote over it; the player hears of it once the screen is up.</summary>
    private string? keptBeforeMigration;

    private void MigrateSaveFiles()
    {
        var oldFile = new SaveFile(InDataFolder(OldFileName));
        Log.Info("[SaveManager] Checking for save file migration...");
        Log.Info($"[SaveManager] Correct path: {saveFile.Path}");
        Log.Info($"[SaveManager] Incorrect path: {oldFile.Path}");
        if (!oldFile.Exists)
        {
            Log.Info("[SaveManager] No migration needed - SaveFile.es3 doesn't exist");
            return;
        }

        try
        {
            // When migration is not worth it, the right side is skipped and the result is false,
            // so Retire moves the old file aside rather than deleting it.
            var isAllCopied = IsWorthMigrating(oldFile) && MigrateFromIncorrectFile(oldFile);
            // Without a current file the old one is still the only holder of the saves, so it
            // stays where it is.
            if (saveFile.Exists)
                Retire(oldFile, isAllCopied);
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Error during save file migration: {exception.Message}");
        }
    }

    private bool IsWorthMigrating(SaveFile oldFile)
    {
        if (!saveFile.Exists)
        {
            Log.Info("[SaveManager] Migrating SaveFile.es3 to KorvexSave.es3 (no existing correct file)");
            return true;
        }

        var (currentWritten, oldWritten) = (
            File.GetLastWriteTimeUtc(saveFile.Path),
            File.GetLastWriteTimeUtc(oldFile.Path)
        );
        Log.Info($"[SaveManager] Correct file modified: {currentWritten:u}");
        Log.Info($"[SaveManager] Incorrect file modified: {oldWritten:u}");
        Log.Info(
            oldWritten > currentWritten
                ? "[SaveManager] SaveFile.es3 is newer - migrating data"
                : "[SaveManager] KorvexSave.es3 is newer or same age - no migration needed"
        );
        // Equal times count as not newer, so a tie keeps the current file's games.
        return oldWritten > currentWritten;
    }

    /// <returns>Whether every save of the old file is now in the current one.</returns>
    private bool MigrateFromIncorrectFile(SaveFile oldFile)
    {
        Log.Info("[SaveManager] Reading save data from old file format...");
        string[] keys;
        try
        {
            keys = oldFile.ReadKeys();
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Could not read keys from old save file: {exception.Message}");
            return false;
        }
        if (keys.Length == 0)
        {
            Log.Info("[SaveManager] No save data found in old file");
            // Nothing to copy counts as all copied, which lets Retire delete the old file.
            return true;
        }

        Log.Info($"[SaveManager] Found {keys.Length} save entries to migrate");

        // The old file may hold older versions of the games in the current one, which it would replace.
        if (saveFile.Exists)
        {
            // This must come before the first write. If it throws, MigrateSaveFiles catches it and
            // both files stay as they were.
            keptBeforeMigration = SetAside.Copy(saveFile.Path);
            Log.Info($"[SaveManager] Kept KorvexSave.es3 as {keptBeforeMigration} before migrating");
        }
        // Count also does the copying, running TryMigrate once per key. With three keys and one
        // read only in part, that one is written but not counted: 2 is not 3, so the old file is
        // kept.
        var migrated = keys.Count(key => TryMigrate(oldFile, key));
        Log.Info($"[SaveManager] Successfully migrated {migrated} saves from SaveFile.es3 to KorvexSave.es3");
        CopyToBackup();
        return migrated == keys.Length;
    }

    private bool TryMigrate(SaveFile oldFile, string key)
    {
        try
        {
            var (record, isWhole) = oldFile.ReadWhole(SaveFile.IdOf(key));
            saveFile.Write(record!);
            Log.Info($"[SaveManager] Migrated save: {key} (Name: {record!.saveName}, Level: {record.level})");

            // What the copy left out is still in the old file, which is then kept.
            return isWhole;
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveManager] Failed to migrate save {key}: {exception.Message}");
            // One failed key does not stop the rest; it only keeps the old file from being
            // deleted.
            return false;
        }
    }

    private static void Retire(SaveFile oldFile, bool isAllCopied)
    {
        try
        {
            if (!isAllCopied)
            {
                // The move happens while the message is built, so dropping this log call would
                // leave the file in place.
                Log.Warning($"[SaveManager] Kept old SaveFile.es3 as {SetAside.Move(oldFile.Path)}");
                return;
            }
            File.Delete(oldFile.Path);
            Log.Info("[SaveManager] Successfully deleted old SaveFile.es3 after migration");
        }
        catch (Exception exception) when (FileAccessHelper.IsDiskFailure(exception))
        {
            Log.Warning($"[SaveManager] Could not delete old SaveFile.es3: {exception.Message}");
        }
    }
}
