using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>Gives the application its frames and sleeps between them, until it is closed and its writes are done.</summary>
internal sealed class FrameLoop : IDisposable
{
    private static readonly PosixSignal[] ClosingSignals =
    [
        PosixSignal.SIGTERM,
        PosixSignal.SIGINT,
        PosixSignal.SIGHUP,
    ];

    private readonly Window window;
    private readonly DeviceInput input;
    private readonly List<PosixSignalRegistration> signals;
    private readonly Stopwatch clock = new();
    private TimeSpan lastFrame;
    private TimeSpan nextFrame;
    private volatile bool isClosing;

    public FrameLoop(Window window)
    {
        this.window = window;
        input = new DeviceInput(window);
        signals = [.. ClosingSignals.Select(signal => PosixSignalRegistration.Create(signal, CloseInsteadOfDying))];
    }

    /// <summary>False if a failure ended the game. Even then it gets the chance to save.</summary>
    public bool TryRun(IHost host, LaunchOptions options)
    {
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        KorvexApp.Start(host, options);
        Log.Info($"[Desktop] Drawing {window.Screen.Description}.");
        clock.Start();

        var hasPlayed = TryPlay();
        Application.Quit();
        while (!Application.HasQuit)
        {
            SDL_PumpEvents();
            RunFrame();
            Sleep();
        }
        Application.Stop();
        return hasPlayed;
    }

    public void Dispose() => signals.ForEach(signal => signal.Dispose());

    private bool TryPlay()
    {
        try
        {
            while (!isClosing && !Application.HasQuit)
            {
                PollEvents();
                RunFrame();
                window.Draw();
                Sleep();
            }
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    private unsafe void PollEvents()
    {
        SDL_Event report;
        while (SDL_PollEvent(&report))
        {
            switch (report.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    isClosing = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    Application.SetFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    input.CancelContacts();
                    Application.SetFocus(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    Application.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    Application.SetPaused(false);
                    break;
                case >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST:
                    window.Measure();
                    break;
                default:
                    input.Translate(report);
                    break;
            }
        }
    }

    private void RunFrame()
    {
        var now = clock.Elapsed;
        Application.RunFrame((float)(now - lastFrame).TotalSeconds);
        lastFrame = now;
    }

    private void Sleep()
    {
        // Frames are due on a fixed beat, so oversleeping does not add up; after a stall the beat starts afresh.
        var period = TimeSpan.FromSeconds(1.0 / Application.TargetFrameRate);
        nextFrame += period;
        var rest = nextFrame - clock.Elapsed;
        if (rest > TimeSpan.Zero)
            SDL_DelayNS((ulong)rest.TotalNanoseconds);
        else if (rest < -period)
            nextFrame = clock.Elapsed;
    }

    private void CloseInsteadOfDying(PosixSignalContext signal) => signal.Cancel = isClosing = true;
}
