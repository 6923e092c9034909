using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Korvex.Engine;

/// <summary>
/// Replaces a file so that, whenever the power goes, it holds either all the old bytes or all the new. A link is
/// followed, and the file that it leads to is replaced beside itself, keeping its mode.
/// </summary>
public static partial class AtomicFile
{
    private const string DraftExtension = ".tmp";

    // Within this process one write at a time per file, so that a draft's name, which says whose it is, is unique.
    private static readonly ConcurrentDictionary<string, Lock> Turns = [];

    /// <summary>
    /// Clears away the drafts that writes broke off by a crash left behind, this build's and older ones'. Only for the
    /// holder of the folder, since another copy's draft may be a write under way.
    /// </summary>
    public static void RemoveDrafts(string folder)
    {
        foreach (var draft in Directory.EnumerateFiles(folder, "*" + DraftExtension))
            if (IsDraftName(Path.GetFileName(draft)))
                File.Delete(draft);
    }

    // "KorvexSave.es3.4242.tmp", and "KorvexSave.es3.tmp" from the builds before drafts were named by their process.
    private static bool IsDraftName(string name) => DraftName().IsMatch(name);

    [GeneratedRegex(@"^.+(\.[0-9]+|\.es3|\.json)\.tmp$")]
    private static partial Regex DraftName();

    /// <summary>A draft's name, which no other process uses, so that no copy of the game meddles with another's.</summary>
    public static string DraftOf(string path) =>
        $"{path}.{Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)}{DraftExtension}";

    /// <param name="modeOf">Whose mode a new file takes; by default, the mode that new files get.</param>
    public static void Write(string path, Action<Stream> write, string? modeOf = null)
    {
        var target = FinalTarget(path);
        var folder = Path.GetDirectoryName(target)!;
        // A folder that has been removed while the game runs must not make every later write fail.
        Directory.CreateDirectory(folder);
        var draft = DraftOf(target);
        var mode = ModeToKeep(File.Exists(target) ? target : modeOf);
        lock (Turns.GetOrAdd(target, _ => new Lock()))
        {
            try
            {
                using (var stream = new FileStream(draft, DraftOptions(mode)))
                {
                    KeepMode(stream, mode);
                    write(stream);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(draft, target, overwrite: true);
            }
            catch when (File.Exists(draft))
            {
                File.Delete(draft);
                throw;
            }
            FlushFolder(folder);
        }
    }

    /// <summary>A new copy of a private file is private too.</summary>
    public static void Copy(string source, string target)
    {
        using var bytes = File.OpenRead(source);
        Write(target, bytes.CopyTo, modeOf: source);
    }

    /// <summary>The file that a link leads to, through every link on the way; the path itself if it is no link.</summary>
    public static string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            // A path that is no link, or a loop of links, which the write itself then reports.
            return full;
        }
    }

    private static UnixFileMode? ModeToKeep(string? path) =>
        !OperatingSystem.IsWindows() && File.Exists(path) ? File.GetUnixFileMode(path) : null;

    private static FileStreamOptions DraftOptions(UnixFileMode? mode)
    {
        FileStreamOptions options = new()
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        // A private file is never readable by others, not even as a draft.
        if (!OperatingSystem.IsWindows() && mode is { } kept)
            options.UnixCreateMode = kept;
        return options;
    }

    // The mask of new files would narrow a wider mode, so it is set once more on the open file.
    private static void KeepMode(FileStream draft, UnixFileMode? mode)
    {
        if (!OperatingSystem.IsWindows() && mode is { } kept)
            File.SetUnixFileMode(draft.SafeFileHandle, kept);
    }

    /// <summary>
    /// Puts the rename itself on the disk, as databases do. Windows has no way to flush a folder, and its renames are
    /// journalled by the file system, so there the flushed file is all that can be done.
    /// </summary>
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
            return;
        // Some file systems cannot flush a folder; the file itself is on the disk all the same.
        FileSync(descriptor);
        Close(descriptor);
    }

    private const int ReadOnly = 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
