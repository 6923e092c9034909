using System.Text.Json.Serialization;

namespace Korvex.Engine;

/// <summary>The shapes of the files that the engine reads itself.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(Dictionary<string, string>), TypeInfoPropertyName = "Table")]
[JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>), TypeInfoPropertyName = "Tables")]
[JsonSerializable(typeof(List<Locale>), TypeInfoPropertyName = "Locales")]
internal sealed partial class EngineJson : JsonSerializerContext;
