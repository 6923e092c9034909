/*
 * Runs one trial at a time: Run writes its heading, picks its method and calls it. A trial drives
 * a TimedGame of its own, or starts the real executable, and passes its measurements with their
 * targets to the report. A missed target is only printed, whereas a factory that is too small or
 * stands still ends the simulation trial with an exception. The simulation trial compares three
 * sizes of factory with each other and with a bare loop, and the save trial compares frames around
 * autosaves with a quiet stretch.
 */
using System.Diagnostics;

namespace Korvex.Lab;

/// <summary>The benchmark's trials, and the targets that they are held against.</summary>
internal sealed partial class Bench(string saves, Report report, int minutes, DirectoryInfo? shots)
{
    /// <summary>
    /// The most that the median windowed frame may take, about 45 frames a second.
    /// </summary>
    private const double FrameMilliseconds = 22;

    public void Run(Trial trial)
    {
        report.Begin(trial);
        // The last arm catches whatever the others do not name, so a new trial without an arm of
        // its own would run WatchMemory.
        Action run = trial switch
        {
            Trial.Frame => TimeSimulation,
            Trial.Window => TimeViews,
            Trial.Saves => TimeSaves,
            Trial.Editing => TimeEditing,
            Trial.Allocation => CountAllocations,
            Trial.Start => TimeStart,
            _ => WatchMemory,
        };
        run();
    }

    private void TimeSimulation()
    {
        var (huge, census) = Simulate(BenchSaves.Huge);
        // The bare loop gets the counts that the census found in the huge factory, so both handle
        // the same number of moving items, machines and ports.
        var floor = new Floor(census.MovingItems, census.Machines + census.Ports).MedianMilliseconds();
        var (tenth, _) = Simulate(BenchSaves.Tenth);
        var (giant, giantCensus) = Simulate(BenchSaves.Giant);
        // A small or stalled factory would give flattering times, so both censuses are checked
        // before any figure is reported. Deliveries above 0 show that items still reach the hub.
        if (
            census
            is not { Buildings: >= BenchSaves.Buildings, Machines: >= 8000, MovingItems: >= 60_000, Deliveries: > 0 }
        )
            throw new InvalidOperationException("The huge factory is too small, or does not work.");
        if (
            giantCensus
            is not {
                Buildings: >= BenchSaves.GiantBuildings,
                Machines: >= 40_000,
                MovingItems: >= 300_000,
                Deliveries: > 0
            }
        )
            throw new InvalidOperationException("The giant factory is too small, or does not work.");

        report.Note(
            $"the floor takes {floor:0.00} ms, the tenth {tenth.Median:0.00} ms, the giant {giant.Median:0.00} ms"
        );
        // The limits follow from what was measured: a floor of 2 ms allows a median of 8 ms, and a
        // median of 6 ms allows a 99th percentile of 9 ms.
        report.Figure("a frame without drawing, median (4 floors)", huge.Median, 4 * floor, "ms");
        report.Figure("its 99th percentile (1.5 medians)", huge.Percentile(99), 1.5 * huge.Median, "ms");
        // The three factories have 5,000, 50,000 and 250,000 buildings. Cost in step with size
        // would give ratios of 10 and 5, and the limits of 11 and 5.5 allow a tenth more.
        report.Figure("ten times the factory", huge.Median / tenth.Median, 11, "times");
        report.Figure("five times that again", giant.Median / huge.Median, 5.5, "times");
    }

    /// <summary>
    /// Plays on for a minute untimed after Settle, then times the next minute without a window, so
    /// no drawing is in the frames.
    /// </summary>
    private (Timings, Census) Simulate(int saveId)
    {
        const float TimedSeconds = 60f;
        using var game = new TimedGame(saves, inWindow: false);
        game.Settle(saveId);
        LookAtDensestView(game);
        game.Player.Wait(TimedSeconds);
        var (earlier, paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
        var frames = game.Time(TimedSeconds);
        // Both counters run from the start of the process, so only the differences belong to the
        // timed minute. They are read before the census, which lets the factory run on and
        // allocates for itself.
        var (collections, pauses) = (GC.CollectionCount(0) - earlier, GC.GetTotalPauseDuration() - paused);
        var census = Census.Take(game.Player);
        report.Note($"{census}");
        report.Note(
            $"  mean frame {frames.Mean:0.00} ms, longest {frames.Worst:0.0} ms, {collections} collections of {pauses.TotalMilliseconds:0} ms in all"
        );
        return (frames, census);
    }

    /// <summary>
    /// Loads the giant factory, then times a quiet stretch and five autosaves with drawing off. The
    /// median of the quiet stretch is the baseline that the later figures subtract, so no save may
    /// fall into it.
    /// </summary>
    private void TimeSaves()
    {
        const int Autosaves = 5;
        const float PauseSeconds = 2f;
        const int NeverSave = 5;
        using var game = new TimedGame(saves, inWindow: true);
        // Called before the clock starts, so the time it takes stays out of the loading time.
        game.Player.Find(UISavedGame.NameOfRow(BenchSaves.Giant));
        var clock = Stopwatch.StartNew();
        // The clock gives the whole wait, sleeps between frames included, while Time gives the
        // single frames.
        var loading = game.Time(() => game.Player.PlaySave(BenchSaves.Giant));
        report.Figure(
            $"from pressing play to playing {BenchSaves.GiantBuildings}",
            clock.Elapsed.TotalSeconds,
            12,
            "s"
        );
        report.Figure("longest frame meanwhile, the loading screen's included", loading.Worst, 100, "ms");
        report.Note(
            $"  {game.WorstFramePause:0} ms of it collecting garbage; median {loading.Median:0.0} ms, 99th percentile {loading.Percentile(99):0.0} ms"
        );

        // Drawing is no part of a stall.
        game.IsDrawn = false;
        SettingsObject.Current.autoSaveInterval = NeverSave;
        // A save that is already running would go on into the quiet stretch, so it is waited out.
        game.Player.WaitUntil(() => !Player.Saves.SaveInProgress, withinSeconds: 120f);
        var quiet = game.Time(Autosaves * PauseSeconds);
        List<Timings> played = [],
            written = [];
        List<double> snapshots = [];
        List<(TimeSpan Snapshot, TimeSpan Afterwards)> own = [];
        var (earlier, paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
        for (var save = 0; save < Autosaves; save++)
        {
            played.Add(game.Time(PauseSeconds));

            // A change of the interval makes the timed save due at once.
            SettingsObject.Current.autoSaveInterval = save % 2;
            played.Add(game.Time(() => game.Player.WaitUntil(() => Player.Saves.SaveInProgress)));

            // The frame in which the save began, which took the snapshot.
            snapshots.Add(game.LastFrame);
            // Holds just the frames after the one that began the save, up to its end. They are
            // kept apart from the played ones for the figure on the worker's writing.
            written.Add(
                game.Time(() => game.Player.WaitUntil(() => !Player.Saves.SaveInProgress, withinSeconds: 120f))
            );
            own.Add(Player.Saves.LastWriteOnMainThread);
            // Puts the interval back before the next round plays its two seconds, so that no save
            // starts in them and the next 0 or 1 is again a change.
            SettingsObject.Current.autoSaveInterval = NeverSave;
        }
        var (collections, pauses) = (GC.CollectionCount(0) - earlier, GC.GetTotalPauseDuration() - paused);
        var frames = Timings.Of([.. played, .. written]);
        var writing = Timings.Of(written);
        // If the quiet median is 6 ms and the longest frame 15 ms, this reports 9 ms, within the
        // target of 10.
        report.Figure(
            $"longest frame of {Autosaves} autosaves, above the median without",
            frames.Worst - quiet.Median,
            10,
            "ms"
        );
        report.Note(
            $"  {frames.Worst:0.0} ms, {collections} collections of {pauses.TotalMilliseconds:0} ms in all; without saves median {quiet.Median:0.0} ms, longest {quiet.Worst:0.0} ms (no drawing)"
        );
        report.Note(
            $"  the frames that took the snapshots: {string.Join(", ", snapshots.Select(ms => $"{ms:0.0}"))} ms, the longest {snapshots.Max() - quiet.Median:0.0} ms above the median without"
        );
        report.Figure(
            "the save's own work in those frames, longest",
            own.Max(work => work.Snapshot.TotalMilliseconds),
            10,
            "ms"
        );
        report.Note(
            $"  {string.Join(", ", own.Select(work => $"{work.Snapshot.TotalMilliseconds:0.0}"))} ms; afterwards, in the frames of the write, {string.Join(", ", own.Select(work => $"{work.Afterwards.TotalMilliseconds:0.0}"))} ms"
        );

        // The longest frame above holds the factory's own swing as well as the save: set the two apart.
        report.Note(
            $"  without saves the longest frame is itself {quiet.Worst - quiet.Median:0.0} ms above the median, the 99th percentile {quiet.Percentile(99) - quiet.Median:0.0} ms"
        );
        // Pairs each snapshot's frame with the work of the same save: a frame of 14 ms with 5 ms
        // of saving leaves 9 ms for everything else.
        report.Note(
            $"  the snapshots' frames less the save's own work: {string.Join(", ", snapshots.Zip(own, (frame, work) => $"{frame - work.Snapshot.TotalMilliseconds:0.0}"))} ms"
        );
        // Medians show a steady slowdown during the write; a single long frame hardly moves them.
        report.Figure("while the worker writes, median above without", writing.Median - quiet.Median, 10, "ms");
        report.Note(
            $"  {writing.Median:0.0} ms against {quiet.Median:0.0}, {writing.Count} frames, 99th percentile {writing.Percentile(99):0.0} ms against {quiet.Percentile(99):0.0}"
        );
    }

    private void TimeStart()
    {
        const int Starts = 3;
        // Each start launches the executable afresh, one after the other. The values are seconds
        // here, not milliseconds as in the other trials.
        var seconds = new Timings(Enumerable.Range(0, Starts).Select(_ => StartUp.TimeToMenu(saves).TotalSeconds));
        report.Figure($"start to main menu, median of {Starts}", seconds.Median, 3, "s");
    }
}
