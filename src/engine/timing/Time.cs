using System.Diagnostics;

namespace Korvex.Engine;

/// <summary>The engine's two clocks, in seconds: game time, which follows <see cref="Scale"/>, and real time.</summary>
public static class Time
{
    // A stall longer than this slows the game down instead of making it jump.
    private const float LongestFrame = 0.1f;

    static Time() =>
        Statics.ResetWith(() =>
        {
            Now = RealNow = Delta = UnscaledDelta = Frame = 0;
            Scale = 1f;
        });

    public static float Scale { get; set; } = 1f;

    /// <summary>This frame's length in game time.</summary>
    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time since the application started.</summary>
    public static double Now { get; private set; }
    public static double RealNow { get; private set; }
    public static int Frame { get; private set; }

    /// <summary>The real time that this frame has taken so far, where the host keeps real time; else none.</summary>
    public static TimeSpan SpentInFrame => Stopwatch.GetElapsedTime(frameBegan, Application.Host.Timestamp);

    private static long frameBegan;

    internal static void Advance(float realSeconds)
    {
        frameBegan = Application.Host.Timestamp;
        Frame++;
        RealNow += realSeconds;
        UnscaledDelta = MathF.Min(realSeconds, LongestFrame);
        Delta = UnscaledDelta * Scale;
        Now += Delta;
    }
}
