using System.Text;

namespace Korvex.Engine;

/// <summary>
/// A record of lines that never outgrows its cap: when full it becomes the ".old" file and a new one starts. Lines
/// that the disk will not take are dropped, since no record is worth interrupting the game for.
/// </summary>
public sealed class CappedFile(string path, int maxBytes = 1 << 20) : IDisposable
{
    private FileStream? stream;

    /// <returns>Why the line was dropped, if it was.</returns>
    public Exception? AppendLine(string line)
    {
        try
        {
            if (stream?.Position >= maxBytes)
            {
                Dispose();
                File.Move(path, path + ".old", overwrite: true);
            }
            stream ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            stream.Write(Encoding.UTF8.GetBytes(line + '\n'));
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Dispose();
            return exception;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
