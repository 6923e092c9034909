/*
 * Runs the game on one thread: TryRun starts the application, and TryPlay repeats input, folder
 * check, frame, drawing and sleep until the window closes, a signal arrives, the application quits
 * or something fails. TryRun then asks the application to quit and keeps running frames, undrawn,
 * until it reports that it has. Frame times, the sleeping beat and the folder check are all
 * readings of one clock, which starts only after the application has. Signal handlers do no more
 * than set a flag that the loop reads.
 */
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

    // Often enough that a copy started after the lock was deleted finds it laid again.
    private static readonly TimeSpan HoldCheckPeriod = TimeSpan.FromSeconds(1);

    private readonly Window window;
    private readonly DataFolder folder;
    private readonly DeviceInput input;
    /// <summary>
    /// Kept for as long as the loop lives, since a registration that is disposed or collected no
    /// longer catches its signal.
    /// </summary>
    private readonly List<PosixSignalRegistration> signals;
    private readonly Stopwatch clock = new();
    private TimeSpan lastFrame;
    private TimeSpan nextFrame;
    /// <summary>
    /// Volatile because signal handlers set it from another thread.
    /// </summary>
    private volatile bool isClosing;
    /// <summary>
    /// Held back by TryPlay so that TryRun can throw it after the closing frames have run.
    /// </summary>
    private StartupFailedException? startUpFailure;
    private TimeSpan nextHoldCheck;
    private bool hasToldOfSharing;

    public FrameLoop(Window window, DataFolder folder)
    {
        this.window = window;
        this.folder = folder;
        input = new DeviceInput(window);
        // Registered before the start, so a signal during loading is remembered and TryPlay ends
        // before its first frame.
        signals = [.. ClosingSignals.Select(signal => PosixSignalRegistration.Create(signal, CloseInsteadOfDying))];
    }

    /// <summary>False if a failure ended the game. Even then it gets the chance to save.</summary>
    /// <exception cref="StartupException">The game failed before it could show itself.</exception>
    public bool TryRun(IHost host, LaunchOptions options)
    {
        // Avoids blocking full collections, which would show as stutter, at the price of more
        // memory.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        try
        {
            KorvexApp.Start(host, options);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            throw CannotStart(host, exception);
        }
        Log.Info($"[Desktop] Drawing {window.Screen.Description}.");
        clock.Start();

        var hasPlayed = TryPlay();
        Application.Quit();
        // Quitting takes frames to complete. Events are pumped so that the system does not take
        // the window for hung, but none are acted on.
        while (!Application.HasQuit)
        {
            SDL_PumpEvents();
            RunFrame();
            Sleep();
        }
        Application.Stop();
        return startUpFailure is null ? hasPlayed : throw CannotStart(host, startUpFailure);
    }

    public void Dispose() => signals.ForEach(signal => signal.Dispose());

    private bool TryPlay()
    {
        try
        {
            while (!isClosing && !Application.HasQuit)
            {
                PollEvents();
                KeepHoldOfFolder();
                RunFrame();
                window.Draw();
                Sleep();
            }
            // Closing the window, a signal and quitting from within all count as a proper end.
            return true;
        }
        catch (StartupFailedException failure)
        {
            Log.Info($"[Desktop] The game could not start: {failure.Message}");
            startUpFailure = failure;
            return false;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    private static StartupException CannotStart(IHost host, Exception cause) =>
        new(
            $"The game could not start: {cause.Message} What happened is in {Path.Combine(host.DataFolder, "korvex.log")}."
        );

    private unsafe void PollEvents()
    {
        SDL_Event report;
        // Empties the queue, so a frame sees all input that came before it.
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
                    // Contacts are cancelled before the focus goes, since their release may be
                    // reported to another window.
                    input.CancelContacts();
                    Application.SetFocus(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    Application.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    Application.SetPaused(false);
                    break;
                // The cases above match first, so this range gets the remaining window events,
                // such as a resize.
                case >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST:
                    window.Measure();
                    break;
                default:
                    input.Translate(report);
                    break;
            }
        }
    }

    private void KeepHoldOfFolder()
    {
        // The due time starts at zero, so the first pass checks at once.
        if (clock.Elapsed < nextHoldCheck)
            return;
        nextHoldCheck = clock.Elapsed + HoldCheckPeriod;
        // KeepHold comes first in the condition, so the lock is still looked after once the player
        // has been told; only the message is given a single time.
        if (folder.KeepHold() || hasToldOfSharing)
            return;
        hasToldOfSharing = true;
        Log.Error($"[Desktop] Another copy of the game has taken the data folder {folder.FullPath}");
        KorvexApp.Tell("folderShared", folder.FullPath);
    }

    private void RunFrame()
    {
        // Measured from the start of the previous frame, so the step includes its drawing and
        // sleep.
        var now = clock.Elapsed;
        Application.RunFrame((float)(now - lastFrame).TotalSeconds);
        lastFrame = now;
    }

    private void Sleep()
    {
        // Frames are due on a fixed beat, so oversleeping does not add up; after a stall the beat starts afresh.
        var period = TimeSpan.FromSeconds(1.0 / Application.TargetFrameRate);
        nextFrame += period;
        // At 50 frames a second the period is 20 ms. With a frame due at 120 ms, a clock at 113
        // sleeps for 7; at 125 it does not sleep and the next stays due at 140; at 150 it is more
        // than a period late, and the beat restarts from there.
        var rest = nextFrame - clock.Elapsed;
        if (rest > TimeSpan.Zero)
            SDL_DelayNS((ulong)rest.TotalNanoseconds);
        else if (rest < -period)
            nextFrame = clock.Elapsed;
    }

    /// <summary>
    /// Cancel stops the system's default of ending the process, which leaves the loop time to close
    /// and save. A repeated signal just sets the same flag again.
    /// </summary>
    private void CloseInsteadOfDying(PosixSignalContext signal) => signal.Cancel = isClosing = true;
}
