namespace Korvex;

/// <summary>The coarse grid that gives the map view its sense of scale.</summary>
public sealed class ChunkOverlay : Renderer
{
    public Color Colour { get; set; }

    protected override void Draw(SpriteBatch batch) =>
        batch.Rule(MapResources.Tile.Size, Application.Host.PixelsPerPoint, Depths.Grid, Colour);
}
