namespace Korvex;

/// <summary>One building type in buildings.json.</summary>
internal sealed record BuildingEntry(
    int Id,
    string Name,
    BuildingKind Kind,
    int Width,
    int Height,
    Color Colour,
    float ItemsPerSecond,
    float ProcessingTime,
    int StorageCapacity,
    PortEntry[] Inputs,
    PortEntry[] Outputs,
    int? Upgrade = null,
    string[]? Looks = null,
    bool Deletable = true,
    bool Rotatable = true,
    bool Chainable = true,
    int TunnelDistance = 0,
    CutterType CutterType = CutterType.Standard,
    RotatorType RotatorType = RotatorType.Default,
    PainterType PainterType = PainterType.Single
);
