/*
 * Strokes an arc whose sweep is Amount's share of a full turn.
 */
using SkiaSharp;

namespace Korvex;

/// <summary>A ring that closes clockwise from the top.</summary>
public sealed class FillRing : Graphic
{
    private const float Thickness = 6f;

    private static readonly SKPaint Pen = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = Thickness,
    };

    /// <summary>From 0 to 1.</summary>
    public float Amount { get; set; }

    protected override void Paint(SKCanvas surface, float opacity)
    {
        Pen.Color = Color.Faded(opacity);
        // Drawn inside the area, as half the stroke falls outside its path. Angles start at three
        // o'clock: -90 is the top.
        surface.DrawArc(Area.Inflated(-Thickness), -90f, 360f * Amount, useCenter: false, Pen);
    }
}
