namespace Korvex.Engine;

/// <summary>The vibrations on offer; <see cref="Pulse.AllOf"/> says how each feels.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
