namespace Korvex.Desktop;

/// <summary>The data folder, held for this process alone: two copies of the game would overwrite each other's saves.</summary>
internal sealed class DataFolder : IDisposable
{
    // The system drops the lock with the process, so a crash leaves nothing to clear up.
    private readonly FileStream claim;

    public DataFolder(string path)
    {
        try
        {
            FullPath = Directory.CreateDirectory(path).FullName;
            claim = File.Open(
                Path.Combine(path, "korvex.lock"),
                FileMode.OpenOrCreate,
                FileAccess.Write,
                FileShare.None
            );
            // An old lock file opens even in a folder that takes no new files.
            File.Create(Path.Combine(path, "korvex.probe"), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (IOException exception) when (exception.HResult == HeldByAnotherProcess)
        {
            throw new StartupException($"The game is already running on the data folder '{path}'.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Cannot use the data folder '{path}': {exception.Message}");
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

    /// <summary>A sharing violation on Windows, EWOULDBLOCK elsewhere.</summary>
    private static int HeldByAnotherProcess =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
        : OperatingSystem.IsLinux() ? 11
        : 35;

    public void Dispose() => claim.Dispose();
}
