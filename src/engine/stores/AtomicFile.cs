namespace Korvex.Engine;

/// <summary>Replaces a file so that, whenever the power goes, it holds either all the old bytes or all the new.</summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> write)
    {
        // A folder that has been removed while the game runs must not make every later write fail.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".tmp";
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch when (File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
    }

    public static void Copy(string source, string target)
    {
        using var bytes = File.OpenRead(source);
        Write(target, bytes.CopyTo);
    }
}
