using System.Diagnostics;

namespace Korvex.Lab;

// What the running game allocates, and what it keeps.
internal sealed partial class Bench
{
    private const double Megabyte = 1024 * 1024;

    private static long BytesOfAnItem()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(new Item(default));
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void CountAllocations()
    {
        const int Frames = 20 * HeadlessHost.FramesPerSecond;
        using var game = new TimedGame(saves, inWindow: true);
        game.Settle(BenchSaves.Huge);
        LookAtDensestView(game);
        game.Player.Wait(ViewSeconds);

        var itemBytes = BytesOfAnItem();
        var (otherBytes, newItems) = (new long[Frames], 0);
        for (var frame = 0; frame < Frames; frame++)
        {
            var earlier = ItemManager.activeItems.ToHashSet();
            game.Player.Host.Step();
            var made = ItemManager.activeItems.Count(item => !earlier.Contains(item));
            otherBytes[frame] = game.FrameBytes - made * itemBytes;
            newItems += made;
        }

        report.Note($"a frame makes {newItems / Frames} items of {itemBytes} bytes");
        report.Figure(
            "allocated besides new items, median frame",
            otherBytes.Order().ElementAt(Frames / 2),
            0,
            "bytes"
        );
        report.Note(
            $"  {otherBytes.Count(bytes => bytes > 0)} of {Frames} frames allocate, {otherBytes.Average():0} bytes a frame on average"
        );
    }

    // Autosaves are on. One frame a second is drawn, or the hour would take as long as a real one.
    private void WatchMemory()
    {
        const int SecondsPerMinute = 60;
        const double FlatMegabytes = 5;
        using var game = new TimedGame(saves, inWindow: true);
        game.Player.PlaySave(BenchSaves.Huge);
        LookAtDensestView(game);
        game.IsPaced = false;

        PlayMinutes(1);
        var early = KeptMegabytes();
        PlayMinutes(minutes);
        var late = KeptMegabytes();

        report.Figure("peak working set", Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte, 700, "MB");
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

        double KeptMegabytes()
        {
            while (Player.Saves.SaveInProgress)
                game.Player.Host.Step();
            return GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        }
    }
}
