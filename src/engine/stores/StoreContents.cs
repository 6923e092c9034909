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

    private readonly string path;
    private readonly Stream file;
    private readonly OrderedDictionary<string, StoreEntry> entriesByKey = [];

    /// <exception cref="NotAFileException"/>
    /// <exception cref="FileTooLargeException"/>
    internal StoreContents(string path)
    {
        this.path = path;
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

    /// <summary>The bytes of a value as they stand in the file, read from the disk as they are asked for.</summary>
    /// <remarks>The stream reads from these contents, so it is used up before they are disposed of.</remarks>
    /// <exception cref="InvalidDataException">The value is larger than the game reads.</exception>
    public Stream OpenValue(string key)
    {
        var entry = entriesByKey[key];
        CheckSize(entry, entry.End - entry.ValueStart);
        return new FileSlice(file, entry.ValueStart, entry.End);
    }

    /// <summary>
    /// A stretch of a value, between two places in it, read through a handle of its own, so that several threads can
    /// read one value at once. It is used up before these contents are disposed of.
    /// </summary>
    public Stream OpenValue(string key, long from, long to)
    {
        var entry = entriesByKey[key];
        var (start, end) = (entry.ValueStart + from, entry.ValueStart + Math.Min(to, entry.End - entry.ValueStart));
        return new FileSlice(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read), start, end, true);
    }

    /// <summary>Whether the other contents hold the very same bytes under the key. Neither is read into memory.</summary>
    public bool HasSameValue(string key, StoreContents other)
    {
        if (!KeyExists(key) || !other.KeyExists(key))
            return false;
        var (mine, theirs) = (entriesByKey[key], other.entriesByKey[key]);
        if (mine.End - mine.ValueStart != theirs.End - theirs.ValueStart)
            return false;
        var (a, b) = (new byte[CopyBufferBytes], new byte[CopyBufferBytes]);
        for (var (at, atOther) = (mine.ValueStart, theirs.ValueStart); at < mine.End; )
        {
            var length = (int)Math.Min(mine.End - at, CopyBufferBytes);
            (file.Position, other.file.Position) = (at, atOther);
            file.ReadExactly(a, 0, length);
            other.file.ReadExactly(b, 0, length);
            if (!a.AsSpan(0, length).SequenceEqual(b.AsSpan(0, length)))
                return false;
            (at, atOther) = (at + length, atOther + length);
        }
        return true;
    }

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
        CheckSize(entry, length);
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

    private static void CheckSize(StoreEntry entry, long length)
    {
        if (length > MaxValueBytes)
            throw new InvalidDataException(
                $"The value of {entry.Key} is {SizeCap.Describe(length)}, more than the "
                    + $"{SizeCap.Describe(MaxValueBytes)} that the game reads."
            );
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

/// <summary>A stretch of an open file, read through from its start.</summary>
file sealed class FileSlice(Stream file, long from, long end, bool ownsFile = false) : Stream
{
    private long position;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => end - from;

    public override long Position
    {
        get => position;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    // The file may have been read elsewhere meanwhile, so every read says where it starts.
    public override int Read(Span<byte> buffer)
    {
        var length = (int)Math.Min(buffer.Length, end - from - position);
        if (length <= 0)
            return 0;
        file.Position = from + position;
        var read = file.Read(buffer[..length]);
        position += read;
        return read;
    }

    public override void Flush() { }

    protected override void Dispose(bool disposing)
    {
        if (disposing && ownsFile)
            file.Dispose();
        base.Dispose(disposing);
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
