namespace Korvex;

/// <summary>The resource that lies on one cell.</summary>
public sealed record MapResourceData(Vector2Int position, ItemData resource);
