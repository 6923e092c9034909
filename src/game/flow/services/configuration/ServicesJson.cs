using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvex;

/// <summary>The shapes of the files and documents that the services read.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(ServicesFile))]
[JsonSerializable(typeof(RemoteValues))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>), TypeInfoPropertyName = "Document")]
internal sealed partial class ServicesJson : JsonSerializerContext;
