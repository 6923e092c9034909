/*
 * Answers the engine's questions about the machine and carries out its requests, mostly by passing
 * them on to the window, SDL or .NET. The speaker and the rumble motor are opened while the host
 * is constructed and may be null, in which case playing and vibrating do nothing. The host owns
 * these two and disposes them, but the window is only borrowed and has to outlive it.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Security.Cryptography.X509Certificates;
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>The host of a desktop computer, with its real clock, threads and devices.</summary>
internal sealed class DesktopHost(Window window, string dataFolder) : IHost, IDisposable
{
    // A phone's figure. A monitor's points are larger, but it is that much farther from the eye.
    private const float DotsPerInchAtUnitScale = 160f;

    private readonly Speaker? speaker = Speaker.TryOpen();
    private readonly RumbleMotor? motor = RumbleMotor.TryOpen();

    public string DataFolder => dataFolder;

    /// <summary>
    /// An empty path means that the system names no such folder, and a Documents folder under the
    /// data folder then stands in.
    /// </summary>
    public string DocumentsFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments) is { Length: > 0 } documents
            ? documents
            : Path.Combine(dataFolder, "Documents");

    /// <summary>
    /// Worked out on the first read and kept, since Describe reads system files.
    /// </summary>
    public DeviceInfo Device => field ??= Machine.Describe();
    public Vector2 ScreenSize => window.PixelSize;
    public Rect SafeArea => window.SafeArea;
    public float PixelsPerPoint => window.PixelsPerPoint;
    /// <summary>
    /// With 2 pixels to a point this gives 160 * 2 = 320.
    /// </summary>
    public float DotsPerInch => DotsPerInchAtUnitScale * PixelsPerPoint;
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
    public long Timestamp => Stopwatch.GetTimestamp();
    public int RandomSeed { get; } = Random.Shared.Next();
    public bool IsOnline => NetworkInterface.GetIsNetworkAvailable();
    public X509ChainPolicy? CertificatePolicy => null;
    public bool CanVibrate => motor is not null;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void OpenUrl(string url) => TryOpen(url);

    /// <summary>
    /// Opens the folder that holds the file, not the file itself, and leaves the media type unused.
    /// GetFullPath comes first so that a bare file name has a folder too, and Uri turns the path
    /// into the file address that SDL_OpenURL takes.
    /// </summary>
    public bool ShareFile(string path, string mediaType) =>
        TryOpen(new Uri(Path.GetDirectoryName(Path.GetFullPath(path))!).AbsoluteUri);

    public void KeepScreenAwake() => SDL_DisableScreenSaver();

    /// <summary>
    /// Without a speaker nobody would hear the result, so nothing is synthesised.
    /// </summary>
    public void Prepare(Sound sound)
    {
        if (speaker is not null)
            sound.Synthesise().Forget();
    }

    /// <summary>
    /// Prepares the sound itself, so a caller need not have done it before.
    /// </summary>
    public void Play(Voice voice)
    {
        Prepare(voice.Sound);
        speaker?.Play(voice);
    }

    public void Vibrate(Pulse pulse) => motor?.Play(pulse);

    public void SetTextInput(Rect? area) => window.SetTextInput(area);

    public void RunInBackground(Task task) => task.Start(TaskScheduler.Default);

    // An exception's whole trace is for the log; the console gets the line that says what happened.
    public void Report(LogEntry entry) =>
        Console.Error.WriteLine(
            entry.Unhandled is { } exception
                ? $"{entry.Level}: {exception.GetType().Name}: {exception.Message} (more in korvex.log)"
                : $"{entry.Level}: {entry.Message}"
        );

    /// <summary>
    /// An exception that leaves a thread's entry method has no handler above it, so .NET ends the
    /// process. Join keeps the caller from going on with the game until that happens.
    /// </summary>
    public void Abort(Exception cause)
    {
        // On this thread the frame loop would catch it and carry on.
        var unguarded = new Thread(() => throw cause);
        unguarded.Start();
        unguarded.Join();
    }

    public void Dispose()
    {
        speaker?.Dispose();
        motor?.Dispose();
    }

    private static bool TryOpen(string url)
    {
        if (SDL_OpenURL(url))
            return true;
        Log.Warning($"[Desktop] Could not open {url}: {SDL_GetError()}");
        return false;
    }
}
