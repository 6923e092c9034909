/*
 * Chains four sources into one forward-only read, with a stage for the current source and a place
 * within the byte arrays. A read takes from one source only and moves on when that yields nothing,
 * so callers must expect short reads before the end. The static comparison stands apart and uses
 * none of this state.
 */
namespace Korvex;

/// <summary>Reads some bytes, then two streams one after the other, then some more bytes, and disposes of the streams.</summary>
internal sealed class JoinedStream(byte[] before, Stream first, Stream second, byte[] after) : Stream
{
    private int place;
    private int stage;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        for (; stage < 4; (stage, place) = (stage + 1, 0))
        {
            var read = stage switch
            {
                0 => Take(before, buffer),
                1 => first.Read(buffer),
                2 => second.Read(buffer),
                _ => Take(after, buffer),
            };
            // An empty buffer gets zero from any source, so without this return it would run
            // through the stages and lose unread bytes.
            if (read > 0 || buffer.IsEmpty)
                return read;
        }
        return 0;
    }

    private int Take(byte[] bytes, Span<byte> buffer)
    {
        // With 8 of 10 bytes taken, a buffer of 5 gets 2; the next call gets 0, which moves the
        // reader on.
        var length = Math.Min(buffer.Length, bytes.Length - place);
        bytes.AsSpan(place, length).CopyTo(buffer);
        place += length;
        return length;
    }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            first.Dispose();
            second.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Whether two streams read the same bytes to their ends.</summary>
    public static bool AreSame(Stream one, Stream other)
    {
        const int PieceBytes = 1 << 16;
        var (a, b) = (new byte[PieceBytes], new byte[PieceBytes]);
        while (true)
        {
            // Fills the piece unless the stream ends, so unequal counts mean unequal lengths, not
            // merely short reads.
            var read = one.ReadAtLeast(a, PieceBytes, throwOnEndOfStream: false);
            if (read != other.ReadAtLeast(b, PieceBytes, throwOnEndOfStream: false))
                return false;
            if (!a.AsSpan(0, read).SequenceEqual(b.AsSpan(0, read)))
                return false;
            // Streams of exactly 65536 bytes go round once more, read 0 each and end here.
            if (read < PieceBytes)
                return true;
        }
    }
}
