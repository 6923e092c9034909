using System.Diagnostics;

namespace Korvex.Tests;

/// <summary>A program that a test has started. It does not outlive the test.</summary>
internal sealed class Command : IDisposable
{
    /// <summary>Only ever used up by a failing test, so it allows for a very busy machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly Task<string> errors;

    /// <param name="display">The X display it may use; empty for none.</param>
    public Command(string program, string display, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        start.Environment["LANG"] = start.Environment["LC_ALL"] = "C.UTF-8";
        start.Environment.Remove("WAYLAND_DISPLAY");
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public StreamReader Output => process.StandardOutput;

    /// <param name="soundFile">Stands in for the sound device, and takes raw 32-bit samples. By default there is none.</param>
    public static Command Korvex(string display, string[] arguments, string? soundFile = null) =>
        new(
            "env",
            display,
            [
                // A shell's background jobs ignore SIGINT, and the game would inherit that from the test run.
                "--default-signal=INT",
                $"SDL_AUDIO_DRIVER={(soundFile is null ? "none" : "disk")}",
                $"SDL_AUDIO_DISK_OUTPUT_FILE={soundFile}",
                Path.Combine(AppContext.BaseDirectory, "korvex"),
                .. arguments,
            ]
        );

    public (int ExitCode, string Errors) Finish()
    {
        Assert.True(process.WaitForExit(Patience), $"{process.StartInfo.FileName} did not end.");
        return (process.ExitCode, errors.Result);
    }

    public void Signal(string name)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{name} {Id}"]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
