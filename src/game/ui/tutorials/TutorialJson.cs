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

internal sealed record CourseEntry(int MapSeed, string ShapeCode, StepEntry[] Steps);

internal sealed record StepEntry(string Key, string Name, string? Clip = null, int Illustration = -1);

internal sealed record ClipEntry(int Seconds, ActorEntry[] Actors, float Swell = 0f);

internal sealed record ActorEntry(
    ClipRole Role,
    float[][] At,
    string? Art = null,
    string? Item = null,
    string? Text = null,
    float Turn = 0f,
    float Scale = 1f,
    float? From = null,
    float? Until = null
);
