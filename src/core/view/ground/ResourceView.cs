namespace Korvex;

/// <summary>The resource patches: tinted ground with the yield on every cell, or in the map view one icon for all.</summary>
public sealed class ResourceView(GridView grid) : Renderer
{
    // Paler than the same thing on a belt, so that the ground does not compete with the factory.
    private const float CellOpacity = 0.72f;

    // The share of its square that a patch icon covers, leaving the patch visible around it.
    private const float IconCoverage = 0.75f;

    private readonly Dictionary<MapResources.Tile, List<Rect>> outlines = [];

    protected override void Draw(SpriteBatch batch)
    {
        if (MapResources.Instance is not { } map)
            return;
        var reach = batch.View.Inflated(MathF.Max(ResourceIconScale.Current, 2f));
        foreach (var chunk in map.chunkData.Values)
        {
            if (!reach.Overlaps(new Rect(chunk.position, new Vector2(MapResources.Chunk.Size))))
                continue;
            foreach (var tile in chunk.tiles)
                if (reach.Overlaps(new Rect(tile.position, new Vector2(MapResources.Tile.Size))))
                    DrawPatch(batch, tile);
        }
    }

    private static List<Rect> RowsOf(MapResources.Tile tile)
    {
        List<Rect> rows = [];
        var cells = tile.associatedResources.Select(resource => resource.Position);
        foreach (var cell in cells.OrderBy(cell => (cell.Y, cell.X)))
        {
            var square = Rect.Around(cell, Vector2.One);
            if (rows is [.., var last] && square.Min == last.Min + new Vector2(last.Width, 0f))
                rows[^1] = Rect.Between(last.Min, square.Max);
            else
                rows.Add(square);
        }
        return rows;
    }

    private void DrawPatch(SpriteBatch batch, MapResources.Tile tile)
    {
        var isMapMode = Surroundings.View.IsMapMode;
        var colour = tile.Resource.colourItemType;
        var ground = Catalogue.Colours.GetBGColor(colour);
        if (isMapMode)
            ground = Color.Lerp(ground, Catalogue.Colours.GetFill(colour), 0.5f);
        if (!outlines.TryGetValue(tile, out var rows))
            outlines[tile] = rows = RowsOf(tile);
        foreach (var row in rows)
            batch.Fill(row, Depths.Patch, ground.Faded(grid.Look.PatchOpacity));

        var picture = KorvexGenerator.Required.PictureOf(tile.Resource);
        if (!isMapMode)
        {
            var (size, tint) = (ItemSizes.Of(tile.Resource), Color.White.Faded(CellOpacity));
            foreach (var resource in tile.associatedResources)
                batch.Draw(picture, resource.Position.AtDepth(Depths.Resource), size, tint: tint);
        }
        else if (tile.IconPosition is { } centre)
        {
            batch.Draw(picture, centre.AtDepth(Depths.Label), new Vector2(ResourceIconScale.Current * IconCoverage));
        }
    }
}
