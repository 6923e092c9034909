namespace Korvex;

/// <summary>A cell as saves store it, with a depth that says nothing about where the building stands.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public Vector2Int ToCell() => new(X, Y);
}
