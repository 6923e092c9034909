using System.Text.Json.Serialization;

namespace Korvex;

/// <summary>The layout of the catalogue's files. A missing or misspelt field is an error.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(BuildingEntry[]))]
[JsonSerializable(typeof(FamilyEntry[]))]
[JsonSerializable(typeof(LevelEntry[]))]
[JsonSerializable(typeof(UpgradeEntry[]))]
[JsonSerializable(typeof(ColourEntry[]))]
[JsonSerializable(typeof(ProcessSpeedOnLevel[]))]
[JsonSerializable(typeof(int[][]))]
internal sealed partial class CatalogueJson : JsonSerializerContext;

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

internal enum Flow
{
    North,
    East,
    South,
    West,
}

internal sealed record PortEntry(
    float X,
    float Y,
    Flow Flow = Flow.North,
    ItemType? Admits = null,
    int[]? Sources = null,
    bool DisplayInternalItems = false,
    bool LoadEjector = true,
    bool ResetItemPosition = true
);

internal sealed record FamilyEntry(string Name, VariantEntry[] Variants);

internal sealed record VariantEntry(int Building, int FromLevel);

internal sealed record LevelEntry(
    uint Level,
    string ShapeCode,
    uint GoalCount,
    LevelRequirementType Requirement = LevelRequirementType.TotalShapes,
    int? Unlocks = null,
    string? Picture = null,
    HintEntry[]? Hints = null
);

internal sealed record HintEntry(string Text, string Clip, string? Family = null);

internal sealed record UpgradeEntry(int Id, UpgradesDataObject.UpgradePath Path, UpgradesDataObject.TierData[] Tiers);

internal sealed record ColourEntry(ColourType Colour, string Name, string Art, Color Fill, Color Background);
