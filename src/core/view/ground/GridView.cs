namespace Korvex;

/// <summary>The lines between cells and, for those who want them, the borders of the map's tiles and chunks.</summary>
public sealed class GridView : Renderer
{
    public const float UsualThickness = 0.045f;

    // The last part of the way to the map view, over which the cells' lines fade.
    private const float FadingShare = 0.15f;
    private const float WidestLinePoints = 2f;
    private const float TileBorderPoints = 2f;
    private const float ChunkBorderPoints = 4f;
    private const float BorderOpacity = 0.28f;

    public GridLook Look { get; set; } = GridLook.lightTheme;

    /// <summary>In cells; 0 hides the lines.</summary>
    public float Thickness { get; set; } = UsualThickness;

    /// <summary>The weight of the borders; 0 or less hides them.</summary>
    public float ChunkBorders { get; set; }

    /// <summary>The camera size at which the lines have faded away.</summary>
    public float ZoomThreshold { get; set; } = GlobalMapModeValue.ZoomThresholdValue;

    protected override void Draw(SpriteBatch batch)
    {
        var cameraSize = batch.View.Height / 2f;
        var presence = Math.Clamp((1f - cameraSize / ZoomThreshold) / FadingShare, 0f, 1f);
        var point = Application.Host.PixelsPerPoint;
        var width = MathF.Min(Thickness * batch.PixelsPerUnit, WidestLinePoints * point);
        batch.Rule(spacing: 1, width, Depths.Grid, Look.Line.Faded(presence));

        // From afar, the lines between tiles give the sense of scale.
        if (Thickness > 0f)
            batch.Rule(MapResources.Tile.Size, point, Depths.Grid, Look.Line.Faded(1f - presence));

        if (ChunkBorders <= 0f)
            return;
        var weight = ChunkBorders * point;
        var border = Look.Border.Faded(BorderOpacity);
        batch.Rule(MapResources.Tile.Size, TileBorderPoints * weight, Depths.Borders, border);
        batch.Rule(MapResources.Chunk.Size, ChunkBorderPoints * weight, Depths.Borders, border);
    }
}
