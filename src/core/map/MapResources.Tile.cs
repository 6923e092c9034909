namespace Korvex;

public sealed partial class MapResources
{
    /// <summary>A square of cells that holds one patch. The patch may reach one row into the tile above.</summary>
    public sealed class Tile(Chunk chunk, Vector2Int coordinates, TileType tileType)
    {
        public const int Size = 16;

        public Chunk chunk { get; } = chunk;
        public TileType tileType { get; } = tileType;

        /// <summary>The world cell of the bottom left corner.</summary>
        public Vector2Int position { get; } = chunk.position + coordinates * Size;

        public List<MapResource> associatedResources { get; } = [];

        /// <summary>What every cell of the patch yields.</summary>
        public ItemData Resource { get; internal set; }

        /// <summary>Where the map view shows a shape patch's icon; colour patches have none.</summary>
        public Vector2Int? IconPosition { get; internal set; }
    }
}
