namespace Korvex;

/// <summary>What the statistics measure of a shape.</summary>
public enum StatType
{
    Produced = 0,
    Delivered = 1,
    Stored = 2,
}
