namespace Korvex.Engine;

/// <summary>A mistake in the authored data, with the place where it can be mended.</summary>
public sealed class ContentException(string file, string entry, string problem)
    : Exception($"content/{file}, {entry}: {problem}");
