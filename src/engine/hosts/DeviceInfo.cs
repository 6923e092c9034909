namespace Korvex.Engine;

/// <summary>What a device says about itself.</summary>
/// <param name="Language">The two-letter name of its language.</param>
public sealed record DeviceInfo(
    string Model,
    string Name,
    string OperatingSystem,
    string ProcessorType,
    int ProcessorMegahertz,
    int MemoryMegabytes,
    string Language
);
