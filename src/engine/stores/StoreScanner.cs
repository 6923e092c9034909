/*
 * Turns a JSON object into a list of byte ranges, one entry per property, without keeping the
 * values. Scan starts a fresh scanner, whose Run moves a window along the stream and hands the
 * tokens at the entries' depth to Note and those one level deeper to NoteNested. Both fill in the
 * entry held in open, which Note adds to the list when its value ends.
 */
using System.Text;
using System.Text.Json;

namespace Korvex.Engine;

/// <summary>Finds the entries of a JSON object in one pass, through a window much smaller than the file.</summary>
internal sealed class StoreScanner
{
    private const int WindowBytes = 1 << 16;
    private const int EntryDepth = 1;

    private readonly List<StoreEntry> entries = [];
    private StoreEntry open;
    /// <summary>
    /// One place is enough: only containers directly within a value are noted, and these follow one
    /// another without overlapping.
    /// </summary>
    private long nestedStart;
    private long windowStart;

    /// <exception cref="CorruptStoreException"/>
    public static List<StoreEntry> Scan(Stream file)
    {
        try
        {
            return new StoreScanner().Run(file);
        }
        // The second kind is the reader's complaint about a key that is not text.
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            throw new CorruptStoreException(exception);
        }
    }

    private List<StoreEntry> Run(Stream file)
    {
        // However deeply one value nests, it must not take the others with it.
        var state = new JsonReaderState(new JsonReaderOptions { MaxDepth = int.MaxValue });
        var window = new byte[WindowBytes];
        windowStart = ByteOrderMarkLength(file);

        while (true)
        {
            file.Position = windowStart;
            var length = file.ReadAtLeast(window, window.Length, throwOnEndOfStream: false);
            var isLast = length < window.Length;
            var reader = new Utf8JsonReader(window.AsSpan(0, length), isLast, state);
            while (reader.Read())
                if (reader.CurrentDepth <= EntryDepth)
                    Note(ref reader);
                else if (reader.CurrentDepth == EntryDepth + 1)
                    NoteNested(ref reader);
            if (isLast)
                return entries;

            // A token longer than the window leaves nothing consumed. The same place is then read
            // again with twice the room, 64 kB becoming 128 kB, or the loop would never advance.
            if (reader.BytesConsumed == 0)
                window = new byte[window.Length * 2];
            // The next pass begins at the first byte not consumed, so a token cut off by the
            // window's edge is read again whole.
            windowStart += reader.BytesConsumed;
            state = reader.CurrentState;
        }
    }

    /// <summary>
    /// In {"a":{"b":[1,2]}} the key gives Start 1, the brace after it ValueStart 5 and the matching
    /// brace End 16, while NoteNested adds 11 to 14, the inside of the array.
    /// </summary>
    private void Note(ref Utf8JsonReader reader)
    {
        var start = windowStart + reader.TokenStartIndex;
        var end = windowStart + reader.BytesConsumed;
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject or JsonTokenType.EndObject when reader.CurrentDepth < EntryDepth:
                break;
            // The root is an array or a bare value, so there are no keys to note.
            case var _ when reader.CurrentDepth < EntryDepth:
                throw new CorruptStoreException();
            case JsonTokenType.PropertyName:
                open = new StoreEntry(reader.GetString()!, start, start, end, []);
                break;
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                open = open with { ValueStart = start };
                break;
            case JsonTokenType.EndObject or JsonTokenType.EndArray:
                entries.Add(open with { End = end });
                break;
            default:
                entries.Add(open with { ValueStart = start, End = end });
                break;
        }
    }

    private void NoteNested(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            nestedStart = windowStart + reader.BytesConsumed;
        else if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
            open.Nested.Add((nestedStart, windowStart + reader.TokenStartIndex));
    }

    /// <summary>
    /// The JSON reader rejects a byte order mark, so Run starts behind it, at offset 3 instead of
    /// 0.
    /// </summary>
    private static int ByteOrderMarkLength(Stream file)
    {
        var mark = Encoding.UTF8.Preamble;
        Span<byte> head = stackalloc byte[mark.Length];
        file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        return head.SequenceEqual(mark) ? mark.Length : 0;
    }
}
