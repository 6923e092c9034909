using System.Diagnostics;
using System.Runtime;
using Korvex.Desktop;

namespace Korvex.Lab;

/// <summary>The real game on a copy of a save file, with real worker threads and a stopwatch on every frame.</summary>
internal sealed class TimedGame : IDisposable
{
    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1.0 / HeadlessHost.FramesPerSecond);

    private readonly Window? window;
    private List<double>? milliseconds;
    private List<double>? drawMilliseconds;
    private List<double>? pauseMilliseconds;

    /// <param name="inWindow">Draws into the desktop's own window, which needs a display.</param>
    public TimedGame(string saves, bool inWindow)
    {
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

        // As the desktop does when it starts.
        GameCode.WarmUp();
        var host = new HeadlessHost
        {
            BackgroundWork = BackgroundWork.Threaded,
            KeepsRealTime = true,
            RunFrame = RunFrame,
        };
        File.Copy(saves, Path.Combine(host.DataFolder, SaveManager.SAVE_FILENAME));
        window = inWindow ? new Window(Vector2Int.Round(host.ScreenSize)) : null;
        if (window?.Screen is CpuScreen)
            throw new InvalidOperationException("The display has no OpenGL.");
        Player = new Player(host);
    }

    public Player Player { get; }

    /// <summary>Sleeps between frames as the desktop does, so that waits and worker threads take their real time.</summary>
    public bool IsPaced { get; set; } = true;

    public bool IsDrawn { get; set; } = true;

    /// <summary>What the last frame allocated on the main thread.</summary>
    public long FrameBytes { get; private set; }

    /// <summary>How long the last frame took, in milliseconds.</summary>
    public double LastFrame { get; private set; }

    /// <summary>Plays a save until the factory runs evenly, with no autosaves.</summary>
    public void Settle(int saveId)
    {
        const float SettleSeconds = 15f;
        const int Never = 5;
        Player.PlaySave(saveId);
        SettingsObject.Current.autoSaveInterval = Never;
        IsPaced = false;
        Player.Wait(SettleSeconds);
    }

    /// <summary>What the game's own drawing took in each frame that the last <see cref="Time(Action)"/> drew.</summary>
    public Timings DrawWork { get; private set; } = new([0.0]);

    /// <summary>How much of the longest frame of the last <see cref="Time(Action)"/> went to collecting garbage.</summary>
    public double WorstFramePause { get; private set; }

    /// <summary>What the longest single pause for garbage of the last <see cref="Time(Action)"/> was.</summary>
    public string WorstPause { get; private set; } = "none";

    /// <summary>Times the frames that pass during an action.</summary>
    public Timings Time(Action play)
    {
        (milliseconds, drawMilliseconds, pauseMilliseconds, worstPause) = ([], [], [], TimeSpan.Zero);
        WorstPause = "none";
        play();
        var timings = new Timings(milliseconds);
        DrawWork = new Timings(drawMilliseconds is [_, ..] ? drawMilliseconds : [0.0]);
        WorstFramePause = milliseconds is [_, ..] ? pauseMilliseconds[milliseconds.IndexOf(timings.Worst)] : 0;
        (milliseconds, drawMilliseconds, pauseMilliseconds) = (null, null, null);
        return timings;
    }

    public Timings Time(float seconds) => Time(() => Player.Wait(seconds));

    public void Dispose()
    {
        Player.Dispose();
        window?.Dispose();
    }

    private TimeSpan worstPause;

    private void NoteWorstPause(TimeSpan pause)
    {
        const double Megabyte = 1 << 20;
        var last = GC.GetGCMemoryInfo(GCKind.Any);
        worstPause = pause;
        WorstPause =
            $"{pause.TotalMilliseconds:0} ms in a frame; the last collection gen {last.Generation}"
            + $"{(last.Concurrent ? " background" : "")}{(last.Compacted ? " compacting" : "")}, "
            + $"promoted {last.PromotedBytes / Megabyte:0} MB of a heap of {last.HeapSizeBytes / Megabyte:0} MB";
    }

    private void RunFrame(float seconds)
    {
        var (start, allocated, paused) = (
            Stopwatch.GetTimestamp(),
            GC.GetAllocatedBytesForCurrentThread(),
            GC.GetTotalPauseDuration()
        );
        Application.RunFrame(seconds);
        if (IsDrawn && window is not null)
        {
            window.Draw();
            drawMilliseconds?.Add(window.Screen.LastDrawWork.TotalMilliseconds);
        }
        var took = Stopwatch.GetElapsedTime(start);
        FrameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        LastFrame = took.TotalMilliseconds;
        milliseconds?.Add(took.TotalMilliseconds);
        pauseMilliseconds?.Add((GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
        if (pauseMilliseconds is not null && GC.GetTotalPauseDuration() - paused > worstPause)
            NoteWorstPause(GC.GetTotalPauseDuration() - paused);
        if (IsPaced && took < Beat)
            Thread.Sleep((int)Math.Round((Beat - took).TotalMilliseconds));
    }
}
