using SkiaSharp;

namespace Korvex;

/// <summary>Draws a shape: its layers from the bottom up, each smaller than the one below, every quarter outlined.</summary>
public static class ShapePicture
{
    private const float Side = 128f;
    private const float OutlineWidth = 6f;
    private const float BottomLayerScale = 0.85f;
    private const float layerScaleFactor = 0.19f;

    // A quarter's reach before its layer's scale: the bottom layer and its outline just fit the picture.
    private const float Reach = 70f;

    // Corners stop short of the reach, so that a square looks no heavier than a circle.
    private const float Square = 0.88f * Reach;
    private const float Point = 0.94f * Reach;
    private const float Waist = 0.52f * Reach;

    // Faint on paper, on slate and on a belt alike.
    private static readonly Color Gap = Color.FromRgb(0x8d97a8).Faded(0.3f);

    public static Color Ink { get; } = Color.FromRgb(0x252c38);

    public static Texture Of(Shape shape) => Texture.Record(new Vector2(Side), surface => Draw(surface, shape));

    /// <summary>For scenes without a <see cref="KorvexGenerator"/> to keep their pictures.</summary>
    public static Texture Of(string code) => Of(KorvexGenerator.Parse(code));

    private static void Draw(SKCanvas surface, Shape shape)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var outline = new SKPaint
        {
            IsAntialias = true,
            IsStroke = true,
            StrokeJoin = SKStrokeJoin.Round,
            Color = Ink,
        };
        surface.Translate(Side / 2f, Side / 2f);

        // Without a hint of the whole, a square's left half would look just like its right.
        if (shape.layers is [var bottom, ..] && bottom.ShapeSegments.Any(quarter => quarter is (ShapeType.None, _)))
        {
            fill.Color = Gap;
            surface.DrawCircle(0f, 0f, Reach * BottomLayerScale, fill);
        }

        foreach (var (height, layer) in shape.layers.Take(Shape.MaxLayers).Index())
        {
            var scale = BottomLayerScale - height * layerScaleFactor;

            // Thinner on the small layers, which would otherwise drown in their outline.
            outline.StrokeWidth = OutlineWidth - height / 2f;
            foreach (var (quarter, (kind, colour)) in layer.ShapeSegments.Index())
            {
                if (kind == ShapeType.None)
                    continue;
                using var path = TopRightQuarter(kind);
                path.Transform(
                    SKMatrix.CreateRotationDegrees(90f * quarter).PostConcat(SKMatrix.CreateScale(scale, scale))
                );
                fill.Color = Catalogue.Colours.GetFill(colour);
                surface.DrawPath(path, fill);
                surface.DrawPath(path, outline);
            }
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
