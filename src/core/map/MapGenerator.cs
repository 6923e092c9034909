using Chunk = Korvex.MapResources.Chunk;
using Tile = Korvex.MapResources.Tile;

namespace Korvex;

/// <summary>
/// Draws the chunks of one map into a table of cells. Saves store only the seed, so every draw, its order and its
/// precision are part of the save format: a change here moves the patches from under every player's miners.
/// </summary>
internal sealed partial class MapGenerator(
    int seed,
    IEnumerable<Vector2Int> candidateTiles,
    Dictionary<Vector2Int, MapResourceData> cells
)
{
    public const int PatchesPerKind = 24;

    private static readonly Preset[] Presets =
    [
        new(new(0, 0), new(0, 0), ItemData.OfShape("RuRuRuRu")),
        new(new(0, 0), new(5, 1), ItemData.OfShape("SuSuSuSu")),
        new(new(0, -1), new(0, 11), ItemData.OfColour(ColourType.Red)),
        new(new(-1, -1), new(11, 11), ItemData.OfShape("CuCuCuCu")),
        new(new(-1, 0), new(11, 0), ItemData.OfColour(ColourType.Green)),
    ];

    private readonly SeededRandom random = new(seed);
    private readonly List<Vector2Int> tilePositions = [.. candidateTiles];
    private readonly List<Vector2Int> usedTilePositions = [];

    /// <summary>The chunks that hold the starting patches, in the order they must be made.</summary>
    public static IEnumerable<Vector2Int> StartingChunks => Presets.Select(preset => preset.Chunk).Distinct();

    public Chunk MakeChunk(Vector2Int coordinates)
    {
        var chunk = new Chunk(coordinates);
        foreach (var preset in Presets)
            if (preset.Chunk == coordinates)
                AddTile(chunk, preset.Tile, preset.TileType, preset.Resource);

        FillWith(chunk, TileType.Shape);
        FillWith(chunk, TileType.Colour);

        tilePositions.AddRange(usedTilePositions);
        usedTilePositions.Clear();
        return chunk;
    }

    private void FillWith(Chunk chunk, TileType type)
    {
        for (var count = chunk.tiles.Count(tile => tile.tileType == type); count < PatchesPerKind; count++)
            AddTile(chunk, random.Pick(tilePositions), type, preset: null);
    }

    private void AddTile(Chunk chunk, Vector2Int coordinates, TileType type, ItemData? preset)
    {
        tilePositions.Remove(coordinates);
        usedTilePositions.Add(coordinates);

        var centre = (Vector2)chunk.coordinates + new Vector2(0.5f);
        var distance = Chunk.TilesPerSide * centre.Length();
        var patchSize = Math.Max(2, (int)MathF.Round(MathF.Min(distance * 0.125f, 4f) + 1f));
        Log.Debug(
            $"Generate{(type == TileType.Shape ? "Shape" : "Color")}Patch - size:{patchSize} distance:{distance}"
        );

        var tile = new Tile(chunk, coordinates, type)
        {
            Resource = preset ?? (type == TileType.Shape ? PickShape(distance) : PickColour()),
        };
        GrowPatch(tile, patchSize);
        chunk.tiles.Add(tile);
    }

    private readonly record struct Preset(Vector2Int Chunk, Vector2Int Tile, ItemData Resource)
    {
        public TileType TileType => Resource.itemType == ItemType.Shape ? TileType.Shape : TileType.Colour;
    }
}
