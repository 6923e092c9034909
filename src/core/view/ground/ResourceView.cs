namespace Korvex;

/// <summary>The resource patches: tinted ground with the yield on every cell, or in the map view one icon for all.</summary>
public sealed class ResourceView(GridView grid) : Renderer
{
    // Paler than the same thing on a belt, so that the ground does not compete with the factory.
    public const float YieldOpacity = 0.8f;

    // Small patches need stronger colours: this much of the way from the ground's tint to the paint itself.
    private const float MapStrength = 0.6f;

    // The share of its square that a patch icon covers, leaving the patch visible around it.
    private const float IconCoverage = 0.75f;
    private const float LeastPixelsForCorners = 7f;

    private readonly Dictionary<MapResources.Tile, PatchOutline> outlines = [];

    protected override void Draw(SpriteBatch batch)
    {
        if (MapResources.Instance is not { } map)
            return;

        // A patch and its icon may both reach beyond their tile.
        var reach = batch.View.Inflated(2f + ResourceIconScale.Current / 2f);
        foreach (var chunk in map.chunkData.Values)
        {
            if (!reach.Overlaps(new Rect(chunk.position, new Vector2(MapResources.Chunk.Size))))
                continue;
            foreach (var tile in chunk.tiles)
            {
                if (!reach.Overlaps(new Rect(tile.position, new Vector2(MapResources.Tile.Size))))
                    continue;
                if (Surroundings.View.IsMapMode)
                    DrawFromAfar(batch, tile);
                else
                    DrawCells(batch, tile);
            }
        }
    }

    private void DrawCells(SpriteBatch batch, MapResources.Tile tile)
    {
        DrawGround(batch, tile, Catalogue.Colours.GetBGColor(tile.Resource.colourItemType));
        var picture = KorvexGenerator.Required.PictureOf(tile.Resource);
        var size = ItemSizes.Of(tile.Resource);
        foreach (var resource in tile.associatedResources)
            batch.Draw(
                picture,
                resource.Position.AtDepth(Depths.Resource),
                size,
                tint: Color.White.Faded(YieldOpacity)
            );
    }

    private void DrawFromAfar(SpriteBatch batch, MapResources.Tile tile)
    {
        var colour = tile.Resource.colourItemType;
        var tint = Color.Lerp(Catalogue.Colours.GetBGColor(colour), Catalogue.Colours.GetFill(colour), MapStrength);
        DrawGround(batch, tile, tint);

        if (tile.IconPosition is not { } centre)
            return;
        var picture = KorvexGenerator.Required.PictureOf(tile.Resource);
        batch.Draw(picture, centre.AtDepth(Depths.Label), new Vector2(ResourceIconScale.Current * IconCoverage));
    }

    private void DrawGround(SpriteBatch batch, MapResources.Tile tile, Color tint)
    {
        if (!outlines.TryGetValue(tile, out var outline))
            outlines[tile] = outline = new PatchOutline(tile);
        tint = tint.Faded(grid.Look.PatchOpacity);

        if (batch.PixelsPerUnit < LeastPixelsForCorners)
        {
            foreach (var strip in outline.Strips)
                batch.Fill(strip, Depths.Patch, tint);
            return;
        }
        foreach (var (cell, ground) in outline.Tiles)
            batch.Draw(ground, cell.AtDepth(Depths.Patch), Vector2.One, tint: tint);
    }
}
