/*
 * Draws rounded fills, borders and shadows, all through Draw, which skips invisible colours and
 * limits the radius. The three paints are shared by all calls, so each call sets what it needs
 * before drawing.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>The few strokes that widgets are made of.</summary>
public static class Brush
{
    private const float ShadowBlur = 5f;
    private const float ShadowDrop = 3f;

    private static readonly SKPaint Fill = new() { IsAntialias = true };
    private static readonly SKPaint Stroke = new() { IsAntialias = true, IsStroke = true };
    private static readonly SKPaint Blur = new()
    {
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur),
    };

    extension(SKCanvas surface)
    {
        public void FillRounded(Rect area, float radius, Color color) => Draw(surface, area, radius, color, Fill);

        /// <summary>The line lies inside the area.</summary>
        public void StrokeRounded(Rect area, float radius, float width, Color color)
        {
            Stroke.StrokeWidth = width;
            // A stroke is centred on its path. For a width of 4 the path moves in by 2 and its
            // radius shrinks by 2, so the outer edge meets the area's.
            Draw(surface, area.Inflated(-width / 2f), radius - width / 2f, color, Stroke);
        }

        public void DropShadow(Rect area, float radius, Color color) =>
            Draw(surface, area with { Min = area.Min + new Vector2(0f, ShadowDrop) }, radius, color, Blur);
    }

    private static void Draw(SKCanvas surface, Rect area, float radius, Color color, SKPaint paint)
    {
        if (color.A <= 0f)
            return;
        // Half the shorter side is the limit: 100 by 40 with radius 50 gets 20. The inner Max
        // keeps the upper bound from falling below zero, where Clamp would throw.
        radius = Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(area.Width, area.Height) / 2f));
        paint.Color = color;
        surface.DrawRoundRect(area, radius, radius, paint);
    }
}
