using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Korvex;

/// <summary>The saved games in one file, by id. Every call blocks on the disk, so it belongs on a worker.</summary>
public sealed class SaveFile(string path)
{
    private static ReadOnlySpan<byte> EmptyBuildings => "\"buildingSaveData\":[]"u8;

    private readonly KeyValueStore store = new(path);

    // What the writer holds before it hands its bytes on to the file.
    private const int FlushAtBytes = 1 << 16;

    // Kept from one save to the next, so that its buffer is made once. Writes take turns in the store.
    private readonly Utf8JsonWriter writer = new(Stream.Null, new JsonWriterOptions { SkipValidation = true });

    public string Path => store.Path;
    public bool Exists => File.Exists(Path);

    public static string KeyOf(int saveId) => saveId.ToString(CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The key is not that of a saved game.</exception>
    public static int IdOf(string key) =>
        IsSaveKey(key)
            ? int.Parse(key, CultureInfo.InvariantCulture)
            : throw new FormatException("The key is not a save id.");

    public static bool IsSaveKey(string key) =>
        int.TryParse(key, CultureInfo.InvariantCulture, out var saveId) && saveId > 0 && KeyOf(saveId) == key;

    public bool IsCorrupt() => store.IsCorrupt();

    public string[] ReadKeys() => store.Read(SaveKeys);

    /// <summary>The keys; every save whose fields are sound, without its factory; and the saves that cannot be read.</summary>
    public SaveList ReadList() =>
        store.Read(contents =>
        {
            var keys = SaveKeys(contents);
            SaveList list = new(keys, [], [], [.. contents.RepeatedKeys.Where(IsSaveKey)]);
            foreach (var key in keys)
            {
                if (!IsSaveKey(key))
                {
                    Log.Error($"[SaveManager] Error loading save {key}: the key is not a save id");
                    continue;
                }
                try
                {
                    list.Saves.Add(
                        contents.LoadOutline(key, SaveJson.Default.SaveHeading).ToRecord(IdOf(key)).Verified()
                    );
                }
                catch (Exception exception) when (FileAccessHelper.IsRecordUnreadable(exception))
                {
                    Log.Error($"[SaveManager] Error loading save {key}: {exception.Message}");
                    list.Unreadable.Add(key);
                }
            }
            return list;
        });

    /// <summary>Whether the whole of a save, factory and all, can be read. Slow for a large factory.</summary>
    /// <exception cref="OperationCanceledException">Given up part way.</exception>
    public bool CanReadWhole(string key, CancellationToken stop) =>
        store.Read(contents => !contents.KeyExists(key) || CanReadWhole(contents, key, stop));

    /// <summary>None when the file has no such save. The key decides the id, whatever the record says.</summary>
    public GameSaveData? Read(int saveId) =>
        store.Read(contents => contents.KeyExists(KeyOf(saveId)) ? Parse(contents, KeyOf(saveId)) : null);

    /// <summary>The save, and whether it would be written back with all that it holds.</summary>
    public (GameSaveData? Record, bool IsWhole) ReadWhole(int saveId) =>
        store.Read(contents =>
        {
            if (!contents.KeyExists(KeyOf(saveId)))
                return ((GameSaveData?)null, true);
            var record = Parse(contents, KeyOf(saveId));
            using var stored = contents.OpenValue(KeyOf(saveId));
            return (record, SaveFidelity.IsReadWhole(stored, record));
        });

    /// <summary>
    /// Whether the save, as the file holds it now, would be written back whole from a record read from it before. A
    /// save that is no longer there, or has changed since, was not.
    /// </summary>
    public bool IsReadWhole(GameSaveData record, long storedLength) =>
        store.Read(contents =>
        {
            var key = KeyOf(record.saveId);
            if (!contents.KeyExists(key))
                return false;
            using var stored = contents.OpenValue(key);
            return stored.Length == storedLength && SaveFidelity.IsReadWhole(stored, record);
        });

    /// <summary>The save, and the length of its stored value, by which a later look can tell that it is unchanged.</summary>
    public (GameSaveData? Record, long StoredLength) ReadStored(int saveId) =>
        store.Read(contents =>
        {
            if (!contents.KeyExists(KeyOf(saveId)))
                return ((GameSaveData?)null, -1L);
            using var stored = contents.OpenValue(KeyOf(saveId));
            return (Parse(contents, KeyOf(saveId)), stored.Length);
        });

    public bool CanRead(string key)
    {
        try
        {
            return IsSaveKey(key)
                && store.Read(contents =>
                {
                    if (!contents.KeyExists(key))
                        return false;
                    Check(contents, key);
                    return true;
                });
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

    /// <summary>
    /// Writes a record with the buildings of a snapshot in place of its own, encoding them straight into the file as
    /// it is written, byte for byte as a record that held them would be written.
    /// </summary>
    /// <inheritdoc cref="Write(GameSaveData)"/>
    internal void Write(GameSaveData record, FactorySnapshot factory)
    {
        var outline = JsonSerializer.SerializeToUtf8Bytes(
            record.Verified() with
            {
                buildingSaveData = [],
            },
            SaveJson.Default.GameSaveData
        );

        // Quotes within texts are escaped, and the fields before it hold no list, so the first such place is the field.
        var buildings = outline.AsSpan().IndexOf(EmptyBuildings) + EmptyBuildings.Length - "[]"u8.Length;
        store.Save(
            KeyOf(record.saveId),
            stream =>
            {
                stream.Write(outline, 0, buildings);
                writer.Reset(stream);
                factory.WriteRecords(writer, FlushAtBytes);
                writer.Reset(Stream.Null);
                stream.Write(outline, buildings + "[]"u8.Length, outline.Length - buildings - "[]"u8.Length);
            }
        );
    }

    public void Delete(int saveId)
    {
        if (ReadKeys().Contains(KeyOf(saveId)))
            store.Delete(KeyOf(saveId));
    }

    /// <summary>Those of the keys for which the other file holds other bytes than this one, or none.</summary>
    public string[] KeysWithOtherValues(SaveFile other, IEnumerable<string> keys) =>
        store.Read(mine => other.store.Read(theirs => keys.Where(key => !IsSameValue(mine, theirs, key)).ToArray()));

    /// <summary>Takes another file's save in place of this one's, byte for byte.</summary>
    public void TakeFrom(SaveFile other, string key) => store.SaveCopyOf(key, other.store);

    public void CopyTo(string target) => store.CopyTo(target);

    /// <summary>Gives the later saves of a repeated id ids of their own; the first keeps it.</summary>
    public void SeparateRepeatedSaves() =>
        store.SeparateRepeatedKeys(
            (key, keys) =>
            {
                if (!IsSaveKey(key))
                    return null;
                var saveId = IdOf(key);
                do saveId = saveId >= GameSaveData.LastId ? GameSaveData.FirstId : saveId + 1;
                while (keys.Contains(KeyOf(saveId)));
                return KeyOf(saveId);
            }
        );

    /// <summary>Keeps one save's bytes in a file of its own beside this one, as a file of one save.</summary>
    /// <returns>Where: a file that already holds just these bytes, or a new dated one.</returns>
    public string KeepAside(string key) =>
        store.Read(contents =>
        {
            // Made and compared as it streams, since a damaged save may be a huge one.
            var (before, after) = (
                Encoding.UTF8.GetBytes($"{{\n{JsonSerializer.Serialize(key)}:"),
                "\n}\n"u8.ToArray()
            );
            JoinedStream Kept() => new(before, contents.OpenValue(key, 0, long.MaxValue), Stream.Null, after);
            long length;
            using (var value = contents.OpenValue(key, 0, long.MaxValue))
                length = before.Length + value.Length + after.Length;

            var stem = $"{System.IO.Path.ChangeExtension(Path, null)}_{key}";
            var extension = System.IO.Path.GetExtension(Path);
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            foreach (var earlier in Directory.GetFiles(folder, $"{System.IO.Path.GetFileName(stem)}_*{extension}"))
            {
                if (new FileInfo(earlier).Length != length)
                    continue;
                using var file = File.OpenRead(earlier);
                using var kept = Kept();
                if (JoinedStream.AreSame(file, kept))
                    return earlier;
            }
            var dated = DatedName.Unused(stem + extension);
            AtomicFile.Write(
                dated,
                stream =>
                {
                    using var kept = Kept();
                    kept.CopyTo(stream);
                }
            );
            return dated;
        });

    private static bool IsSameValue(StoreContents mine, StoreContents theirs, string key) =>
        mine.HasSameValue(key, theirs);

    /// <summary>Reads the record from the file as it goes, without a copy of its bytes.</summary>
    private static GameSaveData Parse(StoreContents contents, string key)
    {
        var record = StoredGame.Read(contents, key);
        return record.Verified().WithSoundViews() with { saveId = IdOf(key) };
    }

    private static bool CanReadWhole(StoreContents contents, string key, CancellationToken stop)
    {
        try
        {
            Check(contents, key, stop);
            return true;
        }
        catch (Exception exception) when (FileAccessHelper.IsRecordUnreadable(exception))
        {
            Log.Error($"[SaveManager] Error loading save {key}: {exception.Message}");
            return false;
        }
    }

    private static void Check(StoreContents contents, string key, CancellationToken stop = default)
    {
        using var stored = contents.OpenValue(key);
        StoredGame.Check(stored, stop);
    }

    private static string[] SaveKeys(StoreContents contents) =>
        [.. contents.Keys.Where(key => key != SaveManager.SETTINGS_KEY)];
}

/// <summary>What a read of the file's list found.</summary>
/// <param name="Unreadable">Keys of saves whose fields cannot be read.</param>
/// <param name="Repeated">Keys of saves that more than one entry claims.</param>
public sealed record SaveList(string[] Keys, List<GameSaveData> Saves, List<string> Unreadable, string[] Repeated);
