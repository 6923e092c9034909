using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.CompilerServices;
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class EditCodeTests : ToolTest
{
    [Fact]
    public void A_paste_after_the_warm_up_waits_for_no_compiler()
    {
        EditCode.WarmUp();
        Assert.True(SpinWait.SpinUntil(() => EditCode.Done.IsCompleted, TimeSpan.FromMinutes(1)));
        Player.UnlockBlueprints(10_000);
        Place(Catalogue.Miner, (2, -4), East);
        Belts((3, -4), (8, -4), (8, 2));
        Belts((-6, -4), (-6, 2));
        player.Wait(2f);
        player.EnterEditMode();
        player.Select((2, 2), (8, -4));
        player.CopySelection();
        // As in any game played for a while, some achievement has been told of before.
        Achievements.ReportAchievement(Achievements.Achievement.placeBlueprint);
        player.Wait(1f);

        using var compiled = new LibraryCompiles();
        player.PasteAt((-4, -1));

        Assert.Empty(compiled.Seen());
    }

    /// <summary>
    /// Whatever the runtime compiles from now on of the library's code for the game's own types, on a first call: not
    /// the optimized code that it makes on a thread of its own for code that runs often.
    /// </summary>
    private sealed class LibraryCompiles : EventListener
    {
        private const int OptimizedAgain = 4;
        private readonly ConcurrentDictionary<ulong, string> started = new();
        private readonly ConcurrentQueue<string> compiled = new();
        private volatile bool isLast;

        // Its own table is compiled before it listens.
        static LibraryCompiles()
        {
            ConcurrentDictionary<ulong, string> table = new() { [0] = "" };
            table.TryRemove(0, out _);
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            const EventKeywords Compiler = (EventKeywords)0x10;
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, Compiler);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (written is not { EventName: { } name, Payload: { } payload, PayloadNames: { } names })
                return;
            var method = Convert.ToUInt64(payload[names.IndexOf("MethodID")]);
            if (name.StartsWith("MethodJittingStarted"))
                started[method] =
                    $"{payload[names.IndexOf("MethodNamespace")]}::{payload[names.IndexOf("MethodName")]}";
            else if (name.StartsWith("MethodLoadVerbose") && started.TryRemove(method, out var what))
            {
                var tier = (Convert.ToInt64(payload[names.IndexOf("MethodFlags")]) >> 7) & 7;
                if (what.EndsWith($"{nameof(LibraryCompiles)}::{nameof(Last)}"))
                    isLast = true;
                else if (what.StartsWith("System.") && tier != OptimizedAgain)
                    compiled.Enqueue(what);
            }
        }

        /// <summary>What was compiled until now.</summary>
        public string[] Seen()
        {
            // The runtime tells its listeners a while later, in order: once it tells of a method compiled only now, it
            // has told all that came before.
            Last<Marker>();
            SpinWait.SpinUntil(() => isLast, TimeSpan.FromSeconds(30));
            Assert.True(isLast, "The runtime told nothing of its compiler.");
            return [.. compiled];
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void Last<T>() { }

        private struct Marker;
    }
}
