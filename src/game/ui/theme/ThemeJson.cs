using System.Text.Json.Serialization;

namespace Korvex;

/// <summary>The shape of the themes file, in which every colour must be given.</summary>
[JsonSourceGenerationOptions(RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(ThemeDataObject[]), TypeInfoPropertyName = "Themes")]
internal sealed partial class ThemeJson : JsonSerializerContext;
