namespace Korvex;

/// <summary>Tints every chunk on which something stands, so that even a lone building is found from afar.</summary>
public sealed class ChunkOverlay(GridView grid) : Renderer
{
    public Color Colour { get; set; }

    protected override void Draw(SpriteBatch batch)
    {
        // Only bare ground lies beneath, so the tint is mixed here instead of once for every pixel.
        var tinted = Color.Lerp(grid.Look.Ground, Colour with { A = 1f }, Colour.A);
        foreach (var chunk in BuildingsManager.Required.mapChunkPreviews.Keys)
            batch.Fill(
                new Rect(chunk * Chunks.Size - new Vector2(0.5f), new Vector2(Chunks.Size)),
                Depths.Chunk,
                tinted
            );
    }
}
