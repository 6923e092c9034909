using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Korvex.Engine;

/// <summary>An open store file. It knows where the entries lie and reads only those that are asked for.</summary>
public sealed class StoreContents : IDisposable
{
    private const int CopyBufferBytes = 1 << 16;

    /// <summary>Every change copies the whole file, which must stay quick enough to do every few minutes.</summary>
    public const long MaxFileBytes = 4L << 30;

    /// <summary>One value is read into memory whole.</summary>
    private const long MaxValueBytes = 1L << 30;

    private readonly Stream file;
    private readonly OrderedDictionary<string, StoreEntry> entriesByKey = [];

    /// <exception cref="NotAFileException"/>
    /// <exception cref="FileTooLargeException"/>
    internal StoreContents(string path)
    {
        if (Directory.Exists(path))
            throw new NotAFileException(path);
        var exists = File.Exists(path);
        file = exists ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read) : Stream.Null;
        try
        {
            SizeCap.Check(path, file.Length, MaxFileBytes);
            Entries = exists ? StoreScanner.Scan(file) : [];
        }
        catch
        {
            file.Dispose();
            throw;
        }
        foreach (var entry in Entries)
            entriesByKey[entry.Key] = entry;
    }

    /// <summary>In the order of the file.</summary>
    public IEnumerable<string> Keys => entriesByKey.Keys;

    internal List<StoreEntry> Entries { get; }

    public bool KeyExists(string key) => entriesByKey.ContainsKey(key);

    /// <summary>Keys that more than one entry has. A read sees the last of them.</summary>
    public IEnumerable<string> RepeatedKeys =>
        Entries.CountBy(entry => entry.Key).Where(n => n.Value > 1).Select(n => n.Key);

    /// <summary>The bytes of a value as they stand in the file.</summary>
    public void CopyValue(string key, Stream target) =>
        Copy(entriesByKey[key].ValueStart, entriesByKey[key].End, target);

    /// <exception cref="JsonException">The value is not of this type.</exception>
    public T Load<T>(string key, JsonTypeInfo<T> type) => Load(entriesByKey[key], leftOut: [], type);

    /// <summary>Reads a value as if the objects and arrays within it were empty, which is quick however large they are.</summary>
    /// <inheritdoc cref="Load{T}(string, JsonTypeInfo{T})"/>
    public T LoadOutline<T>(string key, JsonTypeInfo<T> type) =>
        Load(entriesByKey[key], entriesByKey[key].Nested, type);

    public void Dispose() => file.Dispose();

    internal void Copy(StoreEntry entry, Stream target) => Copy(entry.Start, entry.End, target);

    internal void CopyValue(StoreEntry entry, Stream target) => Copy(entry.ValueStart, entry.End, target);

    internal void CopyAll(Stream target) => Copy(0, file.Length, target);

    private T Load<T>(StoreEntry entry, List<(long Start, long End)> leftOut, JsonTypeInfo<T> type)
    {
        var length = entry.End - entry.ValueStart - leftOut.Sum(gap => gap.End - gap.Start);
        if (length > MaxValueBytes)
            throw new InvalidDataException(
                $"The value of {entry.Key} is {SizeCap.Describe(length)}, more than the "
                    + $"{SizeCap.Describe(MaxValueBytes)} that the game reads."
            );
        using var json = new MemoryStream((int)length);
        var next = entry.ValueStart;
        foreach (var gap in leftOut)
        {
            Copy(next, gap.Start, json);
            next = gap.End;
        }
        Copy(next, entry.End, json);
        return JsonSerializer.Deserialize(json.GetBuffer(), type) ?? throw new JsonException("The value is null.");
    }

    private void Copy(long start, long end, Stream target)
    {
        Span<byte> buffer = stackalloc byte[(int)Math.Min(end - start, CopyBufferBytes)];
        for (file.Position = start; file.Position < end; )
        {
            var piece = buffer[..(int)Math.Min(end - file.Position, buffer.Length)];
            file.ReadExactly(piece);
            target.Write(piece);
        }
    }
}
