namespace Korvex.Engine;

/// <summary>Where one key and its value lie in a store's file, as byte offsets.</summary>
internal readonly record struct StoreEntry(string Key, long Start, long ValueStart, long End);
