/*
 * Runs two trials on a windowed game: one collects the bytes that each frame allocates on the main
 * thread, the other compares the managed heap before and after a long stretch of play. Both turn
 * to the densest view first and then step the host themselves, frame by frame. The first goes
 * through Settle, which turns autosaves and pacing off; the second loads its game directly, so
 * that autosaves stay part of what it watches.
 */
using System.Diagnostics;

namespace Korvex.Lab;

// What the running game allocates, and what it keeps.
internal sealed partial class Bench
{
    private const double Megabyte = 1024 * 1024;

    private void CountAllocations()
    {
        const int Frames = 20 * HeadlessHost.FramesPerSecond;
        using var game = new TimedGame(saves, inWindow: true);
        game.Settle(BenchSaves.Huge);
        LookAtDensestView(game);
        game.Player.Wait(ViewSeconds);

        var bytes = new long[Frames];
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Player.Host.Step();
            bytes[frame] = game.FrameBytes;
        }
        // Frames is even, so this takes the upper of the two middle values. The target of 0 is met
        // only if more than half of the frames allocate nothing.
        report.Figure(
            "allocated in a frame, new items included, median",
            bytes.Order().ElementAt(Frames / 2),
            0,
            "bytes"
        );
        report.Note(
            $"  {bytes.Count(count => count > 0)} of {Frames} frames allocate, {bytes.Average():0} bytes a frame on average"
        );
    }

    // Autosaves are on. One frame a second is drawn, or the hour would take as long as a real one.
    private void WatchMemory()
    {
        const int SecondsPerMinute = 60;
        const int MinutesToFirstSave = 3;
        const double FlatMegabytes = 5;
        const double MostMegabytes = 2048;
        using var game = new TimedGame(saves, inWindow: true);
        game.Player.PlaySave(BenchSaves.Giant);
        LookAtDensestView(game);
        // Settle is not called here, so the sleeps between frames must be switched off by hand.
        game.IsPaced = false;

        // Until its first autosave the game still holds the record that it was loaded from.
        PlayMinutes(MinutesToFirstSave);
        var early = KeptMegabytes();
        PlayMinutes(minutes);
        var late = KeptMegabytes();

        // The peak covers the process since its start, loading included, and not just the minutes
        // between the two readings.
        report.Figure(
            $"peak working set with {BenchSaves.GiantBuildings}",
            Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte,
            MostMegabytes,
            "MB"
        );
        report.Figure($"growth of the heap in {minutes} minutes, from {early:0} MB", late - early, FlatMegabytes, "MB");
        report.Note($"{Census.Take(game.Player)}");

        void PlayMinutes(int count)
        {
            for (var frame = 0; frame < count * SecondsPerMinute * HeadlessHost.FramesPerSecond; frame++)
            {
                game.IsDrawn = frame % HeadlessHost.FramesPerSecond == 0;
                game.Player.Host.Step();
            }
        }

        // A running save holds data of its own, so it is stepped to its end first. The forced
        // collection then leaves out garbage that merely has not been collected yet.
        double KeptMegabytes()
        {
            while (Player.Saves.SaveInProgress)
                game.Player.Host.Step();
            return GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        }
    }
}
