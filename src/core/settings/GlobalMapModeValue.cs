namespace Korvex;

/// <summary>The camera size at which the map view begins. It depends on which way the screen is held.</summary>
public static class GlobalMapModeValue
{
    private const float Initial = 16f;

    static GlobalMapModeValue() => Statics.ResetWith(() => ZoomThresholdValue = Initial);

    public static float ZoomThresholdValue { get; set; } = Initial;

    public static void SetMapValue(float value) => ZoomThresholdValue = value;
}
