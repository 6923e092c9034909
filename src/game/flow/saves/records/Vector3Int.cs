using System.Text.Json.Serialization;

namespace Korvex;

/// <summary>A cell as saves store it, with a depth that says nothing about where the building stands.</summary>
public readonly record struct Vector3Int(
    [property: JsonConverter(typeof(TruncatingConverter))] int X,
    [property: JsonConverter(typeof(TruncatingConverter))] int Y,
    [property: JsonConverter(typeof(TruncatingConverter))] int Z
)
{
    public Vector2Int ToCell() => new(X, Y);
}
