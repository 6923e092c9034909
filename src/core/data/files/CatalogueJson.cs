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
