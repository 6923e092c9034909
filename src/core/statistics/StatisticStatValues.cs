namespace Korvex;

/// <summary>One sample of one shape: either a rate or the count in the hub.</summary>
public readonly record struct StatisticStatValues(float itemsPerSecond = 0f, uint storageValue = 0)
{
    private const float Sixty = 60f;

    public float itemsPerMinute => itemsPerSecond * Sixty;
    public float itemsPerHour => itemsPerMinute * Sixty;

    /// <summary>Whichever of the two it holds.</summary>
    public float Value => storageValue != 0 ? storageValue : itemsPerSecond;
}
