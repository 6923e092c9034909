using System.Text.Json.Serialization;

namespace Korvex.Engine;

/// <summary>The shapes of the files under content/sounds.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(Score))]
[JsonSerializable(typeof(Dictionary<string, Instrument>), TypeInfoPropertyName = "Instruments")]
internal sealed partial class SoundJson : JsonSerializerContext;
