namespace Korvex;

/// <summary>Which end of the statistics comes first.</summary>
public enum StatsOrder
{
    HighToLow = 0,
    LowToHigh = 1,
}
