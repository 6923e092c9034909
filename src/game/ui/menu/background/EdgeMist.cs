/*
 * Paints one gradient band at the top edge and the same band mirrored at the bottom, both in the
 * camera's background colour. The paint and its last tint are static, so all instances share them.
 */
using SkiaSharp;

namespace Korvex;

/// <summary>Lets the background fade into its ground at the top and the bottom, where small buttons lie over it.</summary>
public sealed class EdgeMist(Camera camera) : Widget
{
    private const float Depth = 120f;

    private static readonly SKPaint Mist = new()
    {
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(0f, 0f),
            new SKPoint(0f, Depth),
            [Color.White.Faded(0.95f), Color.White.Faded(0.75f), Color.White.Faded(0.2f), Color.White.Faded(0f)],
            [0f, 0.4f, 0.75f, 1f],
            SKShaderTileMode.Clamp
        ),
    };

    private static Color tint;

    protected override void Paint(SKCanvas surface, float opacity)
    {
        // Modulate multiplies the white gradient by the background colour. The filter is made anew
        // only when that colour changes.
        if (tint != camera.Background)
            Mist.ColorFilter = SKColorFilter.CreateBlendMode(tint = camera.Background, SKBlendMode.Modulate);
        var band = new Rect(0f, 0f, Size.X, Depth);
        surface.DrawRect(band, Mist);
        surface.Save();
        // Flips about the middle height: with a height of 800, the band from 0 to 120 lands on 800
        // to 680.
        surface.Scale(1f, -1f, 0f, Size.Y / 2f);
        surface.DrawRect(band, Mist);
        surface.Restore();
    }
}
