using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography.X509Certificates;
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>
/// A host without devices: its clock moves only when it is stepped, and it records what would leave the machine.
/// An exception that the engine caught and logged is thrown again from the step in which it happened.
/// </summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    public const int FramesPerSecond = 45;

    private readonly Queue<Task> jobs = [];
    private readonly Queue<Exception> unhandled = [];
    private readonly bool ownsDataFolder;

    /// <param name="dataFolder">By default a temporary one, deleted with this host.</param>
    public HeadlessHost(string? dataFolder = null)
    {
        ownsDataFolder = dataFolder is null;
        DataFolder = (
            dataFolder is null ? Directory.CreateTempSubdirectory("korvex-") : Directory.CreateDirectory(dataFolder)
        ).FullName;
    }

    public string DataFolder { get; }
    public string DocumentsFolder => Path.Combine(DataFolder, "Documents");
    public DeviceInfo Device { get; set; } = new("Headless", "Headless", "None", "None", 0, 0, "en");
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public Rect? ReducedSafeArea { get; set; }
    public Rect SafeArea => ReducedSafeArea ?? new(Vector2.Zero, ScreenSize);
    public float PixelsPerPoint { get; set; } = 1f;
    public float DotsPerInch => 160f * PixelsPerPoint;
    public DateTime UtcNow { get; set; } = new(2027, 1, 15, 12, 0, 0, DateTimeKind.Utc);
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow, DateTimeKind.Local);

    /// <summary>Whether <see cref="Timestamp"/> follows the real clock, as for timing; otherwise every run is the same.</summary>
    public bool KeepsRealTime { get; init; }
    public long Timestamp => KeepsRealTime ? Stopwatch.GetTimestamp() : 0;
    public int RandomSeed { get; init; } = 1;
    public bool IsOnline { get; set; } = true;
    public X509ChainPolicy? CertificatePolicy { get; set; }
    public bool CanVibrate { get; init; } = true;
    public string Clipboard { get; set; } = "";
    public BackgroundWork BackgroundWork { get; set; }

    /// <summary>Runs each frame. It can be wrapped, to time the frames or to draw them.</summary>
    public Action<float> RunFrame { get; set; } = Application.RunFrame;

    public List<string> OpenedUrls { get; } = [];
    public List<string> SharedFiles { get; } = [];
    public List<Voice> Voices { get; } = [];
    public List<Pulse> Vibrations { get; } = [];

    /// <summary>The warnings and errors logged so far.</summary>
    public List<LogEntry> Problems { get; } = [];

    /// <summary>The frames a second of <see cref="Step"/> and <see cref="Run"/>; the game itself runs at 45.</summary>
    public int FrameRate { get; set; } = FramesPerSecond;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Application.HasQuit; i++)
            Advance(1.0 / FrameRate);
    }

    /// <summary>A frame in which no time passes, for waiting on something that runs by the real clock.</summary>
    public void Idle() => Advance(0.0);

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds * FrameRate));

    public int TimesPlayed(Sound sound) => Voices.Count(voice => voice.Sound == sound);

    public SKBitmap Draw()
    {
        var bitmap = new SKBitmap((int)ScreenSize.X, (int)ScreenSize.Y);
        using var surface = new SKCanvas(bitmap);
        Application.Draw(surface);
        ThrowUnhandled();
        return bitmap;
    }

    public void SaveScreenshot(string path)
    {
        using var bitmap = Draw();
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }

    public void Dispose()
    {
        if (Application.IsRunningOn(this))
            Application.Stop();
        if (ownsDataFolder)
            DeleteDataFolder();
        ThrowUnhandled();
    }

    // A worker of the game that has just stopped may still be writing a file into the folder as it goes.
    private void DeleteDataFolder()
    {
        const int Attempts = 20;
        for (var attempt = 1; Directory.Exists(DataFolder); attempt++)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException) when (attempt < Attempts)
            {
                Thread.Sleep(50);
            }
        }
    }

    void IHost.OpenUrl(string url) => OpenedUrls.Add(url);

    bool IHost.ShareFile(string path, string mediaType)
    {
        SharedFiles.Add(path);
        return true;
    }

    void IHost.KeepScreenAwake() { }

    void IHost.Prepare(Sound sound) { }

    void IHost.Play(Voice voice) => Voices.Add(voice);

    void IHost.Vibrate(Pulse pulse) => Vibrations.Add(pulse);

    void IHost.SetTextInput(Rect? area) { }

    void IHost.RunInBackground(Task task)
    {
        if (BackgroundWork == BackgroundWork.Threaded)
            task.Start(TaskScheduler.Default);
        else
            jobs.Enqueue(task);
    }

    void IHost.Report(LogEntry entry)
    {
        Problems.Add(entry);
        if (entry.Unhandled is { } exception)
            unhandled.Enqueue(exception);
    }

    // The process belongs to whoever is stepping this host.
    void IHost.Abort(Exception cause) => Log.Error($"The crash is skipped on the headless host: {cause.Message}");

    private void Advance(double seconds)
    {
        while (BackgroundWork != BackgroundWork.Held && jobs.TryDequeue(out var job))
            job.RunSynchronously(TaskScheduler.Default);
        UtcNow += TimeSpan.FromSeconds(seconds);
        RunFrame((float)seconds);
        ThrowUnhandled();
    }

    private void ThrowUnhandled()
    {
        if (!unhandled.TryDequeue(out var first))
            return;
        unhandled.Clear();
        ExceptionDispatchInfo.Throw(first);
    }
}
