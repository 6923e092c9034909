namespace Korvex;

/// <summary>One port of a building; sources are the ids of the only types that may feed it.</summary>
internal sealed record PortEntry(
    float X,
    float Y,
    Flow Flow = Flow.North,
    ItemType? Admits = null,
    int[]? Sources = null,
    bool DisplayInternalItems = false,
    bool LoadEjector = true,
    bool ResetItemPosition = true
);
