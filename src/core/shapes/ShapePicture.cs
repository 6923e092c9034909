using SkiaSharp;

namespace Korvex;

/// <summary>
/// Draws a shape: its layers from the bottom up, each smaller than the one below, every quarter outlined, and every
/// empty quarter of the bottom layer marked by a faint dashed outline, so that a half never passes for its opposite.
/// </summary>
public static class ShapePicture
{
    private const float Side = 128f;
    private const float OutlineWidth = 6f;
    private const float BottomLayerScale = 0.85f;
    private const float layerScaleFactor = 0.19f;

    // A quarter's reach before its layer's scale: the bottom layer, its outline and its rim just fit the picture.
    private const float Reach = 68f;

    // Corners stop short of the reach, so that a square looks no heavier than a circle.
    private const float Square = 0.88f * Reach;
    private const float Point = 0.94f * Reach;
    private const float Waist = 0.52f * Reach;

    // A pale rim outside the dark outline keeps the outline's edge on slate and on the dark panels.
    private const float RimWidth = 2.5f;
    private static readonly Color Rim = Color.White.Faded(0.6f);

    // The place of a missing quarter: a faint plate with a dashed edge, legible on paper, on slate and on a belt alike.
    private const float GapOutlineWidth = 3.5f;
    private static readonly Color GapEdge = Color.FromRgb(0x8d97a8).Faded(0.9f);
    private static readonly Color GapPlate = Color.FromRgb(0x8d97a8).Faded(0.22f);
    private static readonly float[] GapDashes = [9f, 6f];

    public static Color Ink { get; } = Color.FromRgb(0x252c38);

    public static Texture Of(Shape shape) => Texture.Record(new Vector2(Side), surface => Draw(surface, shape));

    /// <summary>For scenes without a <see cref="KorvexGenerator"/> to keep their pictures.</summary>
    public static Texture Of(string code) => Of(KorvexGenerator.Parse(code));

    private static void Draw(SKCanvas surface, Shape shape)
    {
        surface.Translate(Side / 2f, Side / 2f);
        var layers = shape.layers.Take(Shape.MaxLayers).ToArray();
        var pieces = layers
            .Index()
            .SelectMany(layer =>
                layer
                    .Item.ShapeSegments.Index()
                    .Where(quarter => quarter.Item.shapeType != ShapeType.None)
                    .Select(quarter => new Piece(
                        layer.Index,
                        quarter.Index,
                        quarter.Item.shapeType,
                        quarter.Item.colourType
                    ))
            )
            .ToArray();

        using var rim = Stroke(Rim);
        foreach (var piece in pieces)
        {
            using var path = piece.Path();
            rim.StrokeWidth = piece.OutlineWidth + 2f * RimWidth;
            surface.DrawPath(path, rim);
        }

        if (layers is [var bottom, ..])
            DrawGaps(surface, bottom.ShapeSegments);

        using var fill = new SKPaint { IsAntialias = true };
        using var outline = Stroke(Ink);
        foreach (var piece in pieces)
        {
            using var path = piece.Path();
            fill.Color = Catalogue.Colours.GetFill(piece.Colour);
            outline.StrokeWidth = piece.OutlineWidth;
            surface.DrawPath(path, fill);
            surface.DrawPath(path, outline);
        }
    }

    private static SKPaint Stroke(Color color) =>
        new()
        {
            IsAntialias = true,
            IsStroke = true,
            StrokeJoin = SKStrokeJoin.Round,
            Color = color,
        };

    // Each missing quarter takes the outline of a neighbour, so that a half reads as the half of a whole.
    private static void DrawGaps(SKCanvas surface, List<Shape.ShapeSegment> quarters)
    {
        using var plate = new SKPaint { IsAntialias = true, Color = GapPlate };
        using var dashes = SKPathEffect.CreateDash(GapDashes, 0f);
        using var edge = Stroke(GapEdge);
        (edge.StrokeWidth, edge.PathEffect) = (GapOutlineWidth, dashes);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            if (KindAt(quarters, quarter) != ShapeType.None)
                continue;
            using var path = new Piece(0, quarter, NeighbourKind(quarters, quarter), ColourType.None).Path();
            surface.DrawPath(path, plate);
            surface.DrawPath(path, edge);
        }
    }

    private static ShapeType NeighbourKind(List<Shape.ShapeSegment> quarters, int quarter)
    {
        foreach (var step in (ReadOnlySpan<int>)[3, 1, 2])
            if (KindAt(quarters, (quarter + step) % 4) is not ShapeType.None and var kind)
                return kind;
        return ShapeType.Circle;
    }

    private static ShapeType KindAt(List<Shape.ShapeSegment> quarters, int quarter) =>
        quarter < quarters.Count ? quarters[quarter].shapeType : ShapeType.None;

    private readonly record struct Piece(int Layer, int Quarter, ShapeType Kind, ColourType Colour)
    {
        // Thinner on the small layers, which would otherwise drown in their outline.
        public float OutlineWidth => ShapePicture.OutlineWidth - Layer / 2f;

        public SKPath Path()
        {
            var scale = BottomLayerScale - Layer * layerScaleFactor;
            var path = TopRightQuarter(Kind);
            path.Transform(
                SKMatrix.CreateRotationDegrees(90f * Quarter).PostConcat(SKMatrix.CreateScale(scale, scale))
            );
            return path;
        }
    }

    private static SKPath TopRightQuarter(ShapeType kind)
    {
        using var path = new SKPathBuilder();
        if (kind == ShapeType.Circle)
        {
            path.MoveTo(0f, 0f);
            path.ArcTo(new SKRect(-Reach, -Reach, Reach, Reach), -90f, 90f, forceMoveTo: false);
            path.Close();
            return path.Detach();
        }

        var (top, corner, right) = kind switch
        {
            ShapeType.Windmill => (Waist, Square, Square),
            ShapeType.Star => (Waist, Point, Waist),
            _ => (Square, Square, Square),
        };
        path.AddPoly([new(0f, 0f), new(0f, -top), new(corner, -corner), new(right, 0f)], close: true);
        return path.Detach();
    }
}
