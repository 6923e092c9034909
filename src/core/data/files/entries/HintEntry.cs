namespace Korvex;

/// <summary>One hint of a level: a text key, a clip and the family to point at.</summary>
internal sealed record HintEntry(string Text, string Clip, string? Family = null);
