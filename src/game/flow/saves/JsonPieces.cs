using System.Text.Json;

namespace Korvex;

/// <summary>
/// Reads one JSON value from a stream a piece at a time: its fields and elements one by one, each small value whole.
/// Only a window of the stream is held, so a huge factory is never in memory at once.
/// </summary>
/// <param name="maxDepth">Deeper nesting is an error, as it is for a reader of the whole value.</param>
internal sealed class JsonPieces(Stream stream, CancellationToken stop = default, int maxDepth = int.MaxValue)
{
    private const int WindowBytes = 1 << 16;

    private byte[] window = new byte[WindowBytes];

    // Where the window lies in the stream.
    private long windowPlace;
    private int start;
    private int end;
    private bool isFinal;

    private JsonReaderState state = new(new JsonReaderOptions { MaxDepth = maxDepth });

    /// <summary>How far into the stream the pieces taken so far reach.</summary>
    public long Position => windowPlace + start;

    /// <summary>Where the value that <see cref="SkipNext"/> passed over last began in the stream.</summary>
    public long SkippedStart { get; private set; }

    /// <summary>Takes the token that opens an object or array, if that is what comes next.</summary>
    public bool TryEnter(JsonTokenType opening)
    {
        while (true)
        {
            var reader = Reader();
            if (reader.Read())
            {
                if (reader.TokenType != opening)
                    return false;
                Consumed(ref reader);
                return true;
            }
            Fill();
        }
    }

    /// <summary>Takes the name of the next field of the object that was entered; none at the object's end.</summary>
    /// <param name="rawName">The name as it stands, escapes and all.</param>
    public string? NextName(out byte[] rawName)
    {
        while (true)
        {
            var reader = Reader();
            if (reader.Read())
            {
                var name = reader.TokenType == JsonTokenType.PropertyName ? reader.GetString() : null;
                rawName = name is null ? [] : reader.ValueSpan.ToArray();
                Consumed(ref reader);
                return name;
            }
            Fill();
        }
    }

    /// <summary>Takes the next value whole: that of the field just named, or the next element of an array entered.</summary>
    /// <returns>None at the end of the array.</returns>
    public JsonDocument? NextValue()
    {
        while (true)
        {
            var reader = Reader();
            if (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.EndArray or JsonTokenType.EndObject)
                {
                    Consumed(ref reader);
                    return null;
                }
                if (JsonDocument.TryParseValue(ref reader, out var value))
                {
                    Consumed(ref reader);
                    return value;
                }
            }
            Fill();
        }
    }

    /// <summary>Passes over the next value if it stands in the stream exactly as these bytes; otherwise takes nothing.</summary>
    public bool SkipIfExactly(ReadOnlySpan<byte> expected)
    {
        while (true)
        {
            var reader = Reader();
            if (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.EndArray or JsonTokenType.EndObject)
                    return false;
                var begins = (int)reader.TokenStartIndex;
                if (reader.TrySkip())
                {
                    if (!window.AsSpan(start + begins, (int)reader.BytesConsumed - begins).SequenceEqual(expected))
                        return false;
                    Consumed(ref reader);
                    return true;
                }
            }
            Fill();
        }
    }

    /// <summary>Passes over the next value, however large, without holding it.</summary>
    public void SkipValue()
    {
        if (!SkipNext())
            throw new JsonException("A value was expected.");
    }

    /// <summary>Passes over the next element of the array entered, however large, without holding it.</summary>
    /// <returns>False at the end of the array, which is then taken.</returns>
    public bool SkipNext()
    {
        var (depth, isFirst) = (0, true);
        while (true)
        {
            var reader = Reader();
            while (reader.Read())
            {
                if (isFirst)
                {
                    if (reader.TokenType is JsonTokenType.EndArray or JsonTokenType.EndObject)
                    {
                        Consumed(ref reader);
                        return false;
                    }
                    (SkippedStart, isFirst) = (windowPlace + start + reader.TokenStartIndex, false);
                }
                depth += reader.TokenType switch
                {
                    JsonTokenType.StartObject or JsonTokenType.StartArray => 1,
                    JsonTokenType.EndObject or JsonTokenType.EndArray => -1,
                    _ => 0,
                };
                if (depth == 0)
                {
                    Consumed(ref reader);
                    return true;
                }
            }
            Consumed(ref reader);
            Fill();
        }
    }

    private Utf8JsonReader Reader() => new(window.AsSpan(start, end - start), isFinal, state);

    private void Consumed(ref Utf8JsonReader reader)
    {
        start += (int)reader.BytesConsumed;
        state = reader.CurrentState;
    }

    /// <exception cref="JsonException">The value ends before it is complete.</exception>
    private void Fill()
    {
        stop.ThrowIfCancellationRequested();
        if (isFinal)
            throw new JsonException("The value ends before it is complete.");
        if (start == 0 && end == window.Length)
            Array.Resize(ref window, window.Length * 2);
        else
        {
            window.AsSpan(start, end - start).CopyTo(window);
            (windowPlace, end, start) = (windowPlace + start, end - start, 0);
        }
        var read = stream.ReadAtLeast(window.AsSpan(end), window.Length - end, throwOnEndOfStream: false);
        end += read;
        isFinal = end < window.Length;
    }
}
