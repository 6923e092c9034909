namespace Korvex.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private readonly double gameTime;
    private readonly double realTime;
    private readonly Func<bool>? condition;

    private Wait(double gameTime = 0, double realTime = 0, Func<bool>? condition = null, bool isEndOfFrame = false)
    {
        this.gameTime = gameTime;
        this.realTime = realTime;
        this.condition = condition;
        IsEndOfFrame = isEndOfFrame;
    }

    public static Wait Frame => default;

    /// <summary>Resumes after the end-of-frame steps.</summary>
    public static Wait EndOfFrame => new(isEndOfFrame: true);

    internal bool IsEndOfFrame { get; }
    internal bool IsOver => Time.Now >= gameTime && Time.RealNow >= realTime && (condition?.Invoke() ?? true);
    internal bool IsAlreadyMet => condition?.Invoke() ?? false;

    /// <summary>Game time.</summary>
    public static Wait Seconds(float seconds) => new(gameTime: Time.Now + seconds);

    public static Wait RealSeconds(float seconds) => new(realTime: Time.RealNow + seconds);

    /// <summary>Tests at once, and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(condition: condition);
}
