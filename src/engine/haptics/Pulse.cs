/*
 * Describes each preset as a sequence of pulses, which Haptics sends to the host in order, waiting
 * Seconds plus Rest after each.
 */
namespace Korvex.Engine;

/// <summary>One buzz of a vibration.</summary>
/// <param name="Strength">From 0 to 1.</param>
/// <param name="Rest">The seconds of stillness after it.</param>
public readonly record struct Pulse(float Strength, float Seconds, float Rest = 0f)
{
    /// <summary>
    /// Success, for example, buzzes for 0.05 s, rests 0.06 s and buzzes harder for 0.09 s, 0.2 s in
    /// all. A value without an arm throws.
    /// </summary>
    public static Pulse[] AllOf(HapticPreset preset) =>
        preset switch
        {
            HapticPreset.Selection => [new(0.3f, 0.025f)],
            HapticPreset.Success => [new(0.4f, 0.05f, 0.06f), new(0.8f, 0.09f)],
            HapticPreset.Warning => [new(0.8f, 0.09f, 0.1f), new(0.45f, 0.06f)],
            HapticPreset.Failure => [new(0.7f, 0.06f, 0.05f), new(0.7f, 0.06f, 0.05f), new(1f, 0.14f)],
            HapticPreset.LightImpact => [new(0.35f, 0.035f)],
            HapticPreset.MediumImpact => [new(0.6f, 0.06f)],
            HapticPreset.HeavyImpact => [new(1f, 0.11f)],
            HapticPreset.RigidImpact => [new(0.9f, 0.03f)],
            HapticPreset.SoftImpact => [new(0.25f, 0.12f)],
            _ => throw new ArgumentOutOfRangeException(nameof(preset)),
        };
}
