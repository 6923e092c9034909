namespace Korvex.Engine;

/// <summary>Tells a disk that has no room left from the other ways in which a file cannot be written.</summary>
public static class DiskFull
{
    private const int NoSpaceOnUnix = 28;
    private const int DiskFullOnWindows = unchecked((int)0x80070070);
    private const int HandleDiskFullOnWindows = unchecked((int)0x80070027);

    public static bool Caused(Exception exception) =>
        exception is IOException { HResult: NoSpaceOnUnix or DiskFullOnWindows or HandleDiskFullOnWindows };
}
