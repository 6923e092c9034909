namespace Korvex;

/// <summary>One resource cell, as its tile lists it for drawing.</summary>
public readonly record struct MapResource(Vector2Int Position, ItemData Resource);
