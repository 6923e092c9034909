/*
 * Times a bare loop over a given number of items and parts, as a yardstick for real frames. The
 * constructor's counts fix two arrays of objects, and MedianMilliseconds runs TimeFrame over them
 * again and again. Progress and timers carry over from one frame to the next, so the branches do
 * not settle on one outcome.
 */
using System.Diagnostics;

namespace Korvex.Lab;

/// <summary>
/// The least that a frame could cost on this machine: a plain loop that advances, places and culls the items, and makes
/// two virtual calls for each machine and port.
/// </summary>
internal sealed class Floor(int itemCount, int machinesAndPorts)
{
    private const int WarmUpFrames = 1000;
    private const int TimedFrames = 1000;
    private const int ItemsInRow = 250;
    private const float Step = 0.08f;
    private const float PathLength = 5f;
    private const float ViewRadiusSqr = 1300f;

    /// <summary>
    /// Lays the items out in rows of 250: item 251 starts at (1, 1).
    /// </summary>
    private readonly Token[] items =
    [
        .. Enumerable.Range(0, itemCount).Select(i => new Token(new(i % ItemsInRow, i / ItemsInRow))),
    ];

    /// <summary>
    /// Every third part is a Machine and the rest are Ports, so the virtual calls keep meeting both
    /// types.
    /// </summary>
    private readonly Part[] parts =
    [
        .. Enumerable.Range(0, machinesAndPorts).Select<int, Part>(i => i % 3 == 0 ? new Machine() : new Port()),
    ];

    /// <summary>
    /// ToArray runs all the frames once and in order before the slice drops the first thousand,
    /// which give the runtime time to compile the loop.
    /// </summary>
    public double MedianMilliseconds() =>
        new Timings(
            Enumerable.Range(0, WarmUpFrames + TimedFrames).Select(_ => TimeFrame()).ToArray()[WarmUpFrames..]
        ).Median;

    private double TimeFrame()
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var item in items)
        {
            // Wraps at the end of the path: 4.96 + 0.08 becomes 0.04.
            item.Progress = (item.Progress + Step) % PathLength;
            item.Position = item.Start + Vector2.UnitY * item.Progress;
            // Compares squares to save a root; the radius is about 36.
            item.IsInView = item.Position.LengthSquared() < ViewRadiusSqr;
        }
        foreach (var part in parts)
            part.Update();
        // A second pass, so that every Update is done before the first LateUpdate.
        foreach (var part in parts)
            part.LateUpdate();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private sealed record Token(Vector2 Start)
    {
        public float Progress { get; set; }
        public Vector2 Position { get; set; }
        public bool IsInView { get; set; }
    }

    private abstract class Part
    {
        protected float Timer { get; set; }

        public abstract void Update();

        public abstract void LateUpdate();
    }

    /// <summary>
    /// Counts down and starts again at 1 once it is no longer above 0: twelve steps from 1 leave
    /// 0.04, and the thirteenth resets it.
    /// </summary>
    private sealed class Machine : Part
    {
        public override void Update() => Timer -= Step;

        public override void LateUpdate() => Timer = Timer > 0f ? Timer : 1f;
    }

    /// <summary>
    /// The reverse of Machine: counts up from 0, and the thirteenth step passes 1 and resets it to
    /// 0.
    /// </summary>
    private sealed class Port : Part
    {
        public override void Update() => Timer += Step;

        public override void LateUpdate() => Timer = Timer < 1f ? Timer : 0f;
    }
}
