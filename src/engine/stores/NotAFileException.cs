namespace Korvex.Engine;

/// <summary>Where a file of the game's should be, there is a folder, which the game neither reads nor replaces.</summary>
public sealed class NotAFileException(string path) : IOException($"{path} is a folder, not a file.");
