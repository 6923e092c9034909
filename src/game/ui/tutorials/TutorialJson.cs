using System.Text.Json.Serialization;

namespace Korvex;

/// <summary>The layout of the tutorial's file and of the clips. A missing or misspelt field is an error.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true
)]
[JsonSerializable(typeof(CourseEntry))]
[JsonSerializable(typeof(ClipEntry))]
internal sealed partial class TutorialJson : JsonSerializerContext;
