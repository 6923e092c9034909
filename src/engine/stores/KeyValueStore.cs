using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Korvex.Engine;

/// <summary>
/// Typed records by key, in a file that is one JSON object. A change replaces the file atomically and carries the other
/// entries over byte for byte, readable or not. Calls block and take turns, from whichever thread they come.
/// </summary>
public sealed class KeyValueStore(string path)
{
    private readonly Lock turn = new();

    public string Path => path;

    /// <summary>Whether the file is there but is not a JSON object.</summary>
    public bool IsCorrupt()
    {
        try
        {
            return Read(_ => false);
        }
        catch (CorruptStoreException)
        {
            return true;
        }
    }

    /// <summary>Looks into the file as it is now. A missing file is an empty one.</summary>
    /// <exception cref="CorruptStoreException"/>
    public T Read<T>(Func<StoreContents, T> read)
    {
        lock (turn)
        {
            using var contents = new StoreContents(path);
            return read(contents);
        }
    }

    public void Save<T>(string key, T value, JsonTypeInfo<T> type) =>
        Save(key, stream => JsonSerializer.Serialize(stream, value, type));

    /// <param name="writeValue">Writes the value's JSON, which the store does not look at.</param>
    public void Save(string key, Action<Stream> writeValue) => Rewrite(key, writeValue);

    public void Delete(string key) => Rewrite(key, writeValue: null);

    /// <summary>Takes over another store's value for a key byte for byte, readable or not.</summary>
    public void SaveCopyOf(string key, KeyValueStore source) =>
        Rewrite(
            key,
            draft =>
                source.Read(contents =>
                {
                    contents.CopyValue(key, draft);
                    return true;
                })
        );

    /// <summary>
    /// Gives every entry whose key an earlier one already has a key of its own, so that a change to the one no longer
    /// takes the others with it. The values keep their bytes.
    /// </summary>
    /// <param name="newKey">A key that the file does not have yet, given the keys that it has; none keeps the key.</param>
    public void SeparateRepeatedKeys(Func<string, ISet<string>, string?> newKey)
    {
        lock (turn)
            AtomicFile.Write(
                path,
                draft =>
                {
                    using var contents = new StoreContents(path);
                    var keys = contents.Keys.ToHashSet();
                    HashSet<string> seen = [];
                    draft.Write("{"u8);
                    foreach (var (index, entry) in contents.Entries.Index())
                    {
                        var key = seen.Add(entry.Key) ? entry.Key : newKey(entry.Key, keys) ?? entry.Key;
                        keys.Add(key);
                        draft.Write(index == 0 ? "\n"u8 : ",\n"u8);
                        WriteKey(draft, key);
                        contents.CopyValue(entry, draft);
                    }
                    draft.Write("\n}\n"u8);
                }
            );
    }

    /// <summary>
    /// Makes a byte copy, which is as private as the file when it is new. A corrupt file is refused, so that it never
    /// replaces a sound copy.
    /// </summary>
    public void CopyTo(string target)
    {
        lock (turn)
        {
            using var contents = new StoreContents(path);
            AtomicFile.Write(target, contents.CopyAll, modeOf: path);
        }
    }

    private void Rewrite(string key, Action<Stream>? writeValue)
    {
        lock (turn)
            AtomicFile.Write(path, draft => WriteEntries(draft, key, writeValue));
    }

    private static void WriteKey(Stream draft, string key) =>
        draft.Write([(byte)'"', .. JsonEncodedText.Encode(key).EncodedUtf8Bytes, .. "\":"u8]);

    private void WriteEntries(Stream draft, string key, Action<Stream>? writeValue)
    {
        using var contents = new StoreContents(path);
        var isFirst = true;

        draft.Write("{"u8);
        foreach (var entry in contents.Entries)
        {
            if (entry.Key == key)
            {
                WriteChangedEntry();
                continue;
            }
            BeginEntry();
            contents.Copy(entry, draft);
        }
        WriteChangedEntry();
        draft.Write("\n}\n"u8);

        void BeginEntry()
        {
            draft.Write(isFirst ? "\n"u8 : ",\n"u8);
            isFirst = false;
        }

        // Once only: in the key's old place, or else at the end.
        void WriteChangedEntry()
        {
            if (writeValue is null)
                return;
            BeginEntry();
            WriteKey(draft, key);
            writeValue(draft);
            writeValue = null;
        }
    }
}
