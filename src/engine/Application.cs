using SkiaSharp;

namespace Korvex.Engine;

/// <summary>The running application: a host starts it, gives it frames until it has quit, and stops it.</summary>
public static class Application
{
    private static IHost? host;
    private static MainThread mainThread = new();
    private static SynchronizationContext? outerContext;
    private static int postponements;
    private static bool isQuitRequested;

    // Until the application has reported itself started: how long it may take, how long it has taken, and what went wrong.
    private const float SlowestCountedFrameSeconds = 0.1f;

    private static double? startUpSecondsLeft;
    private static double startUpLimit;
    private static Exception? startUpFailure;

    public static IHost Host => host ?? throw new InvalidOperationException("The application has not been started.");

    /// <summary>For everything that need not be reproducible. Main thread only.</summary>
    public static Random Random { get; private set; } = new();
    public static int TargetFrameRate { get; set; }
    public static bool HasFocus { get; private set; }
    public static bool IsPaused { get; private set; }
    public static bool HasQuit { get; private set; }

    /// <param name="scenes">In build order.</param>
    /// <param name="firstScene">By default the first of the build order.</param>
    /// <param name="startUpSeconds">
    /// With a limit, an unexpected exception before <see cref="HasStarted"/>, or a start that takes longer, makes
    /// <see cref="RunFrame"/> throw a <see cref="StartupFailedException"/>: a game that cannot show itself must say so
    /// instead of showing an empty window.
    /// </param>
    public static void Start(
        IHost on,
        IReadOnlyList<SceneDefinition> scenes,
        string? firstScene = null,
        double? startUpSeconds = null
    )
    {
        if (host is not null)
            Stop();
        Statics.Reset();
        host = on;
        Random = new Random(on.RandomSeed);
        (TargetFrameRate, HasFocus, IsPaused, HasQuit, isQuitRequested, postponements) = (
            60,
            true,
            false,
            false,
            false,
            0
        );
        (startUpSecondsLeft, startUpLimit, startUpFailure) = (startUpSeconds, startUpSeconds ?? 0, null);
        outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mainThread = new MainThread());
        Log.Open(on);
        Preferences.Open(on.DataFolder);
        Scenes.Begin(scenes, firstScene ?? scenes[0].Name);
    }

    /// <summary>The application is up and can tell the player of its troubles itself.</summary>
    public static void HasStarted() => startUpSecondsLeft = null;

    public static void RunFrame(float realSeconds)
    {
        Time.Advance(realSeconds);
        Input.RunFrame();
        mainThread.RunPosted();
        Delays.CompleteDue();
        Scenes.RunRequests();
        Component.RunFirstFrames();
        Roster.Of(Step.Update).Run();
        Routine.RunAll(atEndOfFrame: false);
        Tween.RunAll();
        Component.RunFirstFrames();
        Roster.Of(Step.LateUpdate).Run();
        Routine.RunAll(atEndOfFrame: true);
        Interface.LayOut();
        HasQuit = isQuitRequested && postponements == 0 && mainThread.IsIdle;
        WatchStartUp(realSeconds);
    }

    /// <summary>Told of every exception that nothing expected.</summary>
    internal static void NoteUnexpected(Exception exception)
    {
        if (startUpSecondsLeft is not null)
            startUpFailure ??= exception;
    }

    private static void WatchStartUp(float realSeconds)
    {
        if (startUpSecondsLeft is not { } left)
            return;
        if (startUpFailure is { } failure)
        {
            startUpSecondsLeft = null;
            throw new StartupFailedException(failure.Message, failure);
        }
        // A frame that is slow because it does a long job, such as moving an old save file, is not a stall.
        startUpSecondsLeft = left - Math.Min(realSeconds, SlowestCountedFrameSeconds);
        if (startUpSecondsLeft < 0)
        {
            startUpSecondsLeft = null;
            throw new StartupFailedException(
                FormattableString.Invariant($"It was not ready after {startUpLimit:0} seconds.")
            );
        }
    }

    public static void Draw(SKCanvas surface)
    {
        if (Camera.Main is { } camera)
            camera.Draw(surface);
        else
            surface.Clear(SKColors.Black);
        Interface.Draw(surface);
    }

    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        Roster.Of(Step.Focus).Run();
    }

    public static void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;
        IsPaused = isPaused;
        Roster.Of(Step.Pause).Run();
    }

    /// <summary>Pauses, as a phone does before it ends an app, and quits once the work that this starts is done.</summary>
    public static void Quit()
    {
        if (isQuitRequested)
            return;
        isQuitRequested = true;
        // Frames go on while the window is minimised, so an earlier pause does not cover the play since.
        IsPaused = false;
        SetPaused(true);
    }

    /// <summary>Frames keep coming, even after a request to quit, until the result is disposed.</summary>
    public static IDisposable PostponeQuit() => new Postponement();

    public static void Stop()
    {
        HasQuit = true;
        Scenes.End();
        Log.Close();
        SynchronizationContext.SetSynchronizationContext(outerContext);
        host = null;
    }

    internal static bool IsRunningOn(IHost candidate) => host == candidate;

    private sealed class Postponement : IDisposable
    {
        public Postponement() => postponements++;

        public void Dispose() => postponements--;
    }
}
