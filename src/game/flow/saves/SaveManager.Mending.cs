namespace Korvex;

// What the list's read puts right before anything is written over, so that nothing that the file holds is lost to it.
public sealed partial class SaveManager
{
    /// <summary>Saves that cannot be read, by id: the name, where it could be read, and the file that keeps the bytes.</summary>
    public Dictionary<int, DamagedSave> damagedSaves { get; } = [];

    /// <summary>Reads the list, first mending on the disk what a later write would make worse.</summary>
    /// <returns>The list, and what the player must be told of it.</returns>
    private (SaveList List, List<(string Subject, string Path)> Notices) ReadAndMend()
    {
        List<(string, string)> notices = [];
        if (IsEmptyBesideBackup())
        {
            var kept = saveFile.Exists ? SetAside.Copy(saveFile.Path) : "";
            AtomicFile.Copy(backupFile.Path, saveFile.Path);
            Log.Warning("[SaveManager] The save file had no saves but the backup had, so the backup took its place");
            notices.Add(("emptyRestored", kept));
        }

        if (saveFile.RepeatedSaveKeys() is [_, ..] repeated)
        {
            var kept = SetAside.Copy(saveFile.Path);
            saveFile.SeparateRepeatedSaves();
            Log.Warning($"[SaveManager] Gave new ids to saves that repeated {string.Join(", ", repeated)}");
            notices.Add(("repeated", kept));
        }

        var list = saveFile.ReadList();
        if (list.Unreadable.Where(backupFile.CanRead).ToArray() is [_, ..] sound)
        {
            var kept = SetAside.Copy(saveFile.Path);
            foreach (var key in sound)
                saveFile.TakeFrom(backupFile, key);
            Log.Warning($"[SaveManager] Brought back {string.Join(", ", sound)} from the backup");
            notices.Add(("recovered", kept));
            list = saveFile.ReadList();
        }
        return (list, notices);
    }

    // A save file that has lost its games must not take the backup's with it at the next save.
    private bool IsEmptyBesideBackup()
    {
        try
        {
            return saveFile.ReadKeys().Length == 0 && backupFile.ReadKeys().Any(SaveFile.IsSaveKey);
        }
        catch (CorruptStoreException)
        {
            return false;
        }
    }

    /// <summary>Keeps each unreadable save's bytes in a file of its own, which its row points to.</summary>
    private Dictionary<int, DamagedSave> KeepDamaged(List<string> keys)
    {
        Dictionary<int, DamagedSave> damaged = [];
        foreach (var key in keys)
        {
            string kept;
            try
            {
                kept = saveFile.KeepAside(key);
            }
            catch (Exception exception) when (FileAccessHelper.IsDiskFailure(exception))
            {
                // The save file itself still holds them, and every write carries them over.
                Log.Error($"[SaveManager] Could not keep save {key} aside: {exception.Message}");
                kept = saveFile.Path;
            }
            damaged[SaveFile.IdOf(key)] = new(SaveFile.IdOf(key), kept);
        }
        return damaged;
    }
}

/// <summary>A save that cannot be read, and the file in which its bytes are kept.</summary>
public sealed record DamagedSave(int saveId, string keptAt);
