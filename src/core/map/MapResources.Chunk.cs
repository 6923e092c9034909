namespace Korvex;

public sealed partial class MapResources
{
    /// <summary>A square of tiles, generated in one go.</summary>
    public sealed class Chunk(Vector2Int coordinates)
    {
        public const int TilesPerSide = 12;
        public const int Size = TilesPerSide * Tile.Size;

        public Vector2Int coordinates { get; } = coordinates;

        /// <summary>The world cell of the bottom left corner.</summary>
        public Vector2Int position { get; } = coordinates * Size;

        /// <summary>Only the tiles that hold a patch.</summary>
        public List<Tile> tiles { get; } = [];
    }
}
