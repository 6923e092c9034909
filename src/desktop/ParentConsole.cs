using System.Runtime.InteropServices;

namespace Korvex.Desktop;

/// <summary>
/// On Windows the game is a windowed program, so a player who opens it sees no console beside it; started from a
/// terminal, it writes its help, its version and its refusals there all the same.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
            AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
