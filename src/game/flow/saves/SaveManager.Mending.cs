namespace Korvex;

// What the list's read puts right before anything is written over, so that nothing that the file holds is lost to it.
public sealed partial class SaveManager
{
    /// <summary>Saves that cannot be read, by id, with the file that keeps their bytes.</summary>
    public Dictionary<int, DamagedSave> damagedSaves { get; } = [];

    /// <summary>The list has been read, and now the factories are read whole, to find damage inside them.</summary>
    public bool IsReadingFactories { get; private set; }

    private CancellationTokenSource factoryReading = new();

    /// <summary>Listed saves whose factories have not been read whole yet.</summary>
    private readonly HashSet<string> unverifiedKeys = [];

    /// <summary>Saves whose fields can be read but whose factories cannot. Only the file jobs touch it.</summary>
    private readonly HashSet<string> damagedFactories = [];

    /// <summary>Whether a save that is being played would be written back whole, by the checks made of it so far.</summary>
    private readonly Dictionary<int, List<Task<bool>>> wholeness = [];

    /// <summary>Reads the list, first mending on the disk what a later write would make worse.</summary>
    /// <returns>The list, and what the player must be told of it.</returns>
    private (SaveList List, List<(string Subject, string Path)> Notices) ReadAndMend()
    {
        List<(string, string)> notices = [];
        var list = saveFile.ReadList();
        if (!list.Keys.Any(SaveFile.IsSaveKey) && IsBackupWithSaves())
        {
            var kept = saveFile.Exists ? SetAside.Copy(saveFile.Path) : "";
            AtomicFile.Copy(backupFile.Path, saveFile.Path);
            Log.Warning("[SaveManager] The save file had no saves but the backup had, so the backup took its place");
            notices.Add(("emptyRestored", kept));
            list = saveFile.ReadList();
        }

        if (list.Repeated is [_, ..])
        {
            var kept = SetAside.Copy(saveFile.Path);
            saveFile.SeparateRepeatedSaves();
            Log.Warning($"[SaveManager] Gave new ids to saves that repeated {string.Join(", ", list.Repeated)}");
            notices.Add(("repeated", kept));
            list = saveFile.ReadList();
        }

        damagedFactories.IntersectWith(list.Keys);
        if (Recover(list.Unreadable.Union(damagedFactories)) is { } recovered)
        {
            notices.Add(("recovered", recovered));
            list = saveFile.ReadList();
        }

        // Like those whose fields cannot be read, the games whose factories cannot are left out of the list.
        list.Unreadable.AddRange(damagedFactories.Except(list.Unreadable));
        list.Saves.RemoveAll(save => damagedFactories.Contains(SaveFile.KeyOf(save.saveId)));
        return (list, notices);
    }

    /// <summary>
    /// The record as it is now, with copies of what the game goes on to change in it: the hub takes over its counts,
    /// and the markers their list.
    /// </summary>
    private static GameSaveData Detached(GameSaveData record) =>
        record with
        {
            shapesGained = new(record.shapesGained),
            upgrades = new(record.upgrades),
            markers = record.markers.ConvertAll(marker => marker.Copy()),
        };

    /// <summary>Notes a check, made on a worker, of whether the save being played would be written back whole.</summary>
    /// <param name="runOn">Where the check runs; by default on any worker.</param>
    private Task<bool> CheckWholeness(int saveId, Func<bool> isWhole, Func<Func<bool>, Task<bool>>? runOn = null)
    {
        if (!wholeness.TryGetValue(saveId, out var checks))
            wholeness[saveId] = checks = [];
        var check = (runOn ?? Worker.Run)(() =>
        {
            try
            {
                return isWhole();
            }
            catch (Exception exception)
            {
                Log.Error($"[SaveManager] Could not tell whether save {saveId} was read whole: {exception.Message}");
                return false;
            }
        });
        checks.Add(check);
        return check;
    }

    /// <summary>Before the first write of a save that was not read whole, keeps the file as it is and says where.</summary>
    private async Task KeepIfNotWhole(int saveId)
    {
        if (!wholeness.TryGetValue(saveId, out var checks))
            return;
        if ((await Task.WhenAll(checks)).All(isWhole => isWhole))
        {
            wholeness.Remove(saveId);
            return;
        }
        Log.Warning($"[SaveManager] Save {saveId} holds what this version cannot keep, so the file is kept first");
        var kept = await OnFile(() => SetAside.Copy(saveFile.Path));
        wholeness.Remove(saveId);
        Tell("partlyRead", kept);
    }

    /// <summary>Puts the backup's sound copies of unreadable saves in their place, once the file is kept.</summary>
    /// <returns>Where the file was kept; none if the backup had none of them.</returns>
    private string? Recover(IEnumerable<string> unreadable)
    {
        if (unreadable.Where(backupFile.CanRead).ToArray() is not [_, ..] sound)
            return null;
        var kept = SetAside.Copy(saveFile.Path);
        foreach (var key in sound)
        {
            saveFile.TakeFrom(backupFile, key);
            damagedFactories.Remove(key);
        }
        Log.Warning($"[SaveManager] Brought back {string.Join(", ", sound)} from the backup");
        return kept;
    }

    // A save file that has lost its games must not take the backup's with it at the next save.
    private bool IsBackupWithSaves()
    {
        try
        {
            return backupFile.ReadKeys().Any(SaveFile.IsSaveKey);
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
