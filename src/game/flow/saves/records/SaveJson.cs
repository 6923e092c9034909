using System.Text.Json.Serialization;

namespace Korvex;

/// <summary>The stored form of saved games and of the settings.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals
)]
[JsonSerializable(typeof(GameSaveData))]
[JsonSerializable(typeof(SaveHeading))]
[JsonSerializable(typeof(Settings))]
internal sealed partial class SaveJson : JsonSerializerContext;
