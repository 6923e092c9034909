using System.Globalization;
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
    public bool CanReadWhole(string key, CancellationToken stop)
    {
        if (ValueBytes(key) is not { } stored)
            return true;
        try
        {
            using var value = new Interruptible(stored, stop);
            (
                JsonSerializer.Deserialize(value, SaveJson.Default.GameSaveData)
                ?? throw new JsonException("The value is null.")
            ).Verified();
            return true;
        }
        catch (Exception exception) when (FileAccessHelper.IsRecordUnreadable(exception))
        {
            Log.Error($"[SaveManager] Error loading save {key}: {exception.Message}");
            return false;
        }
    }

    /// <summary>None when the file has no such save. The key decides the id, whatever the record says.</summary>
    public GameSaveData? Read(int saveId) => ReadStored(saveId).Record;

    /// <summary>The save, and the bytes it was read from, by which it can be told whether it was read whole.</summary>
    public (GameSaveData? Record, byte[] Stored) ReadStored(int saveId) =>
        store.Read(contents =>
            contents.KeyExists(KeyOf(saveId)) ? ((GameSaveData?, byte[]))Parse(contents, KeyOf(saveId)) : (null, [])
        );

    /// <summary>The save, and whether it would be written back with all that it holds.</summary>
    public (GameSaveData? Record, bool IsWhole) ReadWhole(int saveId)
    {
        var (record, stored) = ReadStored(saveId);
        return (record, record is null || SaveFidelity.IsReadWhole(stored, record));
    }

    public bool CanRead(string key)
    {
        try
        {
            return IsSaveKey(key) && Read(IdOf(key)) is not null;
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
    public string KeepAside(string key)
    {
        using var kept = new MemoryStream();
        kept.Write(System.Text.Encoding.UTF8.GetBytes($"{{\n{JsonSerializer.Serialize(key)}:"));
        store.Read(contents =>
        {
            contents.CopyValue(key, kept);
            return true;
        });
        kept.Write("\n}\n"u8);
        var bytes = kept.ToArray();

        var stem = $"{System.IO.Path.ChangeExtension(Path, null)}_{key}";
        var extension = System.IO.Path.GetExtension(Path);
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        foreach (var earlier in Directory.GetFiles(folder, $"{System.IO.Path.GetFileName(stem)}_*{extension}"))
            if (
                new FileInfo(earlier).Length == bytes.Length
                && File.ReadAllBytes(earlier).AsSpan().SequenceEqual(bytes)
            )
                return earlier;
        var dated = DatedName.Unused(stem + extension);
        AtomicFile.Write(dated, stream => stream.Write(bytes));
        return dated;
    }

    private byte[]? ValueBytes(string key) => store.Read(contents => ValueBytes(contents, key));

    private static byte[]? ValueBytes(StoreContents contents, string key)
    {
        if (!contents.KeyExists(key))
            return null;
        using var value = new MemoryStream();
        contents.CopyValue(key, value);
        return value.ToArray();
    }

    private static bool IsSameValue(StoreContents mine, StoreContents theirs, string key) =>
        (ValueBytes(mine, key), ValueBytes(theirs, key)) is ({ } a, { } b) && a.AsSpan().SequenceEqual(b);

    private static (GameSaveData Record, byte[] Stored) Parse(StoreContents contents, string key)
    {
        using var stored = new MemoryStream();
        contents.CopyValue(key, stored);
        var bytes = stored.ToArray();
        var record =
            JsonSerializer.Deserialize(bytes, SaveJson.Default.GameSaveData)
            ?? throw new JsonException("The value is null.");
        return (record.Verified().WithSoundViews() with { saveId = IdOf(key) }, bytes);
    }

    private static string[] SaveKeys(StoreContents contents) =>
        [.. contents.Keys.Where(key => key != SaveManager.SETTINGS_KEY)];
}

/// <summary>Bytes to read that stop coming once the reader has been asked to give up.</summary>
file sealed class Interruptible(byte[] bytes, CancellationToken stop) : MemoryStream(bytes, writable: false)
{
    public override int Read(byte[] buffer, int offset, int count)
    {
        stop.ThrowIfCancellationRequested();
        return base.Read(buffer, offset, count);
    }

    public override int Read(Span<byte> buffer)
    {
        stop.ThrowIfCancellationRequested();
        return base.Read(buffer);
    }
}

/// <summary>What a read of the file's list found.</summary>
/// <param name="Unreadable">Keys of saves whose fields cannot be read.</param>
/// <param name="Repeated">Keys of saves that more than one entry claims.</param>
public sealed record SaveList(string[] Keys, List<GameSaveData> Saves, List<string> Unreadable, string[] Repeated);
