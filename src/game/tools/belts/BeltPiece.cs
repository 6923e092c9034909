namespace Korvex;

/// <summary>A belt that is yet to be laid. Its rotation is the way items enter it.</summary>
public readonly record struct BeltPiece(Vector2Int Cell, float Rotation, BuildingBelt.BeltDirection Turn);
