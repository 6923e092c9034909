namespace Korvex.Engine;

/// <summary>Where one key and its value lie in a store's file, as byte offsets.</summary>
/// <param name="Nested">The insides of the objects and arrays within the value.</param>
internal readonly record struct StoreEntry(
    string Key,
    long Start,
    long ValueStart,
    long End,
    List<(long Start, long End)> Nested
);
