/*
 * Builds one DeviceInfo from .NET, SDL and two Linux system files. LinesOf turns a missing or
 * unreadable file into no lines, so elsewhere the same code falls through to its defaults without
 * asking which system it runs on.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>Finds out what this computer is. Only Linux tells its model and its processor's name and speed.</summary>
internal static class Machine
{
    public static DeviceInfo Describe() =>
        new(
            Model: LinesOf("/sys/class/dmi/id/product_name").FirstOrDefault() ?? $"{SDL_GetPlatform()} computer",
            Name: Environment.MachineName,
            OperatingSystem: RuntimeInformation.OSDescription,
            ProcessorType: ProcessorFact("model name") ?? RuntimeInformation.ProcessArchitecture.ToString(),
            ProcessorMegahertz: float.TryParse(ProcessorFact("cpu MHz"), CultureInfo.InvariantCulture, out var speed)
                ? (int)speed
                : 0,
            MemoryMegabytes: SDL_GetSystemRAM(),
            Language: CultureInfo.CurrentUICulture.TwoLetterISOLanguageName
        );

    /// <summary>
    /// Splits at the first colon only and takes the first line that matches, or gives null. "cpu
    /// MHz : 2894.56" yields "2894.56", which Describe cuts to 2894. A blank line still splits into
    /// one empty part, so fact[0] exists.
    /// </summary>
    private static string? ProcessorFact(string name) =>
        LinesOf("/proc/cpuinfo")
            .Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
            .FirstOrDefault(fact => fact[0] == name)
            ?[^1];

    private static string[] LinesOf(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
