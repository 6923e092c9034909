namespace Korvex;

/// <summary>The span of time for which rates are shown.</summary>
public enum TimerValue
{
    PerSecond = 0,
    PerMinute = 1,
    PerHour = 2,
}
