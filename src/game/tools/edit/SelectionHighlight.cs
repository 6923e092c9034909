namespace Korvex;

/// <summary>Frames every selected building. It draws straight from the selection, so the two can never disagree.</summary>
public sealed class SelectionHighlight(HashSet<MetaBuilding> selection) : Renderer
{
    public static readonly Color Colour = Color.FromRgb(0x3D8FFA);

    // A frame is drawn at this many units to the cell.
    private const float Cell = 128f;
    private const float Inset = 2f;
    private const float CornerRadius = 20f;
    private const float LineWidth = 8f;
    private const float FillOpacity = 0.36f;

    // One for each footprint, because a stretched frame would have lopsided corners.
    private static readonly Dictionary<Vector2Int, Texture> Frames = [];

    protected override void Draw(SpriteBatch batch)
    {
        foreach (var building in selection)
        {
            var (centre, size) = (building.Centre, building.GetBuildingSize());
            if (!batch.View.Inflated(Math.Max(size.X, size.Y)).Contains(centre))
                continue;
            if (!Frames.TryGetValue(size, out var frame))
                Frames[size] = frame = DrawFrame((Vector2)size * Cell);
            batch.Draw(frame, centre.AtDepth(ToolDepths.Highlight), size, building.Rotation);
        }
    }

    private static Texture DrawFrame(Vector2 size) =>
        Texture.Record(
            size,
            surface =>
            {
                var area = new Rect(Vector2.Zero, size).Inflated(-Inset);
                surface.FillRounded(area, CornerRadius, Colour.Faded(FillOpacity));
                surface.StrokeRounded(area, CornerRadius, LineWidth, Colour);
            }
        );
}
