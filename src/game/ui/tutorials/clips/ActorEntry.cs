namespace Korvex;

/// <summary>One actor in a clip's file. Without times it is there throughout.</summary>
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
