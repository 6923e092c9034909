namespace Korvex;

/// <summary>What a placed building is made from: its behaviour, its ports and the settings of that behaviour.</summary>
public sealed record BuildingTemplate(
    BuildingKind kind,
    IReadOnlyList<PortTemplate> inputs,
    IReadOnlyList<PortTemplate> outputs,
    bool deletable,
    int tunnelDistance,
    CutterType cutterType,
    RotatorType rotatorType,
    PainterType painterType
);
