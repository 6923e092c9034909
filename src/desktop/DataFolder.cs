namespace Korvex.Desktop;

/// <summary>
/// The data folder, held for this process alone: two copies of the game would overwrite each other's saves. It is held
/// by the system's lock on an open file, which the system drops with the process, so a crash leaves nothing to clear up.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockName = "korvex.lock";

    private FileStream claim;

    public DataFolder(string path)
    {
        if (path.Trim().Length == 0)
            throw new StartupException(
                "--data-dir was given an empty path. Give the path of a folder, or leave the option out to use "
                    + $"'{DefaultPath}'."
            );
        if (File.Exists(path))
            throw new StartupException(
                $"The data folder '{path}' is a file. Give the path of a folder, or leave --data-dir out to use "
                    + $"'{DefaultPath}'."
            );
        try
        {
            FullPath = Directory.CreateDirectory(path).FullName;
            claim = Claim(FullPath);
            AtomicFile.RemoveDrafts(FullPath);
            // An old lock file opens even in a folder that takes no new files.
            File.Create(Path.Combine(path, "korvex.probe"), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (IOException exception) when (IsHeldByAnotherProcess(exception))
        {
            throw new StartupException($"The game is already running on the data folder '{path}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException(
                $"Cannot use the data folder '{path}': {exception.Message} Check that the game may write there, or "
                    + "give another folder with --data-dir."
            );
        }
    }

    public static string DefaultPath =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Korvex"
        );

    public string FullPath { get; }

    private string LockPath => Path.Combine(FullPath, LockName);

    /// <summary>
    /// Whether the folder is still this process's. Where a locked file can be deleted, and with it the folder, the lock
    /// is laid again at once; false only when another copy of the game took the folder in the meantime.
    /// </summary>
    public bool KeepHold()
    {
        // Windows lets nobody delete a file that is held open like this one, nor the folder around it.
        if (!OperatingSystem.IsLinux() || IsStillLocked())
            return true;
        try
        {
            Directory.CreateDirectory(FullPath);
            var renewed = Claim(FullPath);
            claim.Dispose();
            claim = renewed;
            Log.Warning($"[Desktop] The lock of the data folder had gone, and has been laid again: {LockPath}");
            return true;
        }
        catch (IOException exception) when (IsHeldByAnotherProcess(exception))
        {
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written to now is told of by the next save.
            Log.Warning($"[Desktop] Could not lay the lock of the data folder again: {exception.Message}");
            return true;
        }
    }

    public void Dispose() => claim.Dispose();

    private static FileStream Claim(string folder) =>
        File.Open(Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);

    // The system names an open file by the path it has now, and marks it once no path leads to it any more. Paths are
    // not compared, since the folder may be reached through a link.
    private bool IsStillLocked()
    {
        try
        {
            var held = File.ResolveLinkTarget($"/proc/self/fd/{claim.SafeFileHandle.DangerousGetHandle()}", false);
            return held is not null
                && !held.FullName.EndsWith(" (deleted)", StringComparison.Ordinal)
                && File.Exists(LockPath);
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>A sharing violation on Windows, EWOULDBLOCK elsewhere.</summary>
    private static bool IsHeldByAnotherProcess(IOException exception) =>
        exception.HResult
        == (
            OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
            : OperatingSystem.IsLinux() ? 11
            : 35
        );
}
