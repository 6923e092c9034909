namespace Korvex.Engine;

/// <summary>A file is larger than the game will read. It is left exactly as it is.</summary>
public sealed class FileTooLargeException(string path, long bytes, long maxBytes)
    : IOException(
        $"{path} is {SizeCap.Describe(bytes)}, more than the {SizeCap.Describe(maxBytes)} that the game reads."
    );
