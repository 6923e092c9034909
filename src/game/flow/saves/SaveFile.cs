using System.Globalization;

namespace Korvex;

/// <summary>The saved games in one file, by id. Every call blocks on the disk, so it belongs on a worker.</summary>
public sealed class SaveFile(string path)
{
    private readonly KeyValueStore store = new(path);

    public string Path => store.Path;
    public bool Exists => File.Exists(Path);

    public static string KeyOf(int saveId) => saveId.ToString(CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The key is not that of a saved game.</exception>
    public static int IdOf(string key) =>
        int.TryParse(key, CultureInfo.InvariantCulture, out var saveId) && saveId > 0 && KeyOf(saveId) == key
            ? saveId
            : throw new FormatException("The key is not a save id.");

    public bool IsCorrupt() => store.IsCorrupt();

    public string[] ReadKeys() => store.Read(SaveKeys);

    /// <summary>The keys, and every readable save without its factory.</summary>
    public (string[] Keys, List<GameSaveData> Saves) ReadList() =>
        store.Read(contents =>
        {
            var keys = SaveKeys(contents);
            List<GameSaveData> saves = [];
            foreach (var key in keys)
            {
                try
                {
                    saves.Add(contents.LoadOutline(key, SaveJson.Default.SaveHeading).ToRecord(IdOf(key)).Verified());
                }
                catch (Exception exception) when (FileAccessHelper.IsRecordUnreadable(exception))
                {
                    Log.Error($"[SaveManager] Error loading save {key}: {exception.Message}");
                }
            }
            return (keys, saves);
        });

    /// <summary>None when the file has no such save. The key decides the id, whatever the record says.</summary>
    public GameSaveData? Read(int saveId) =>
        store.Read(contents =>
            contents.KeyExists(KeyOf(saveId))
                ? contents.Load(KeyOf(saveId), SaveJson.Default.GameSaveData).Verified().WithSoundViews() with
                {
                    saveId = saveId,
                }
                : null
        );

    public bool CanRead(string key)
    {
        try
        {
            return Read(IdOf(key)) is not null;
        }
        catch (Exception exception)
            when (FileAccessHelper.IsRecordUnreadable(exception) || FileAccessHelper.IsFileCorrupted(exception))
        {
            return false;
        }
    }

    /// <summary>A record that could not be read back is refused, so that it never replaces one that can.</summary>
    public void Write(GameSaveData record) =>
        store.Save(KeyOf(record.saveId), record.Verified(), SaveJson.Default.GameSaveData);

    public void Delete(int saveId)
    {
        if (ReadKeys().Contains(KeyOf(saveId)))
            store.Delete(KeyOf(saveId));
    }

    public void CopyTo(string target) => store.CopyTo(target);

    private static string[] SaveKeys(StoreContents contents) =>
        [.. contents.Keys.Where(key => key != SaveManager.SETTINGS_KEY)];
}
