/*
 * Draws the outline of each gizmo in the drawer's queue whenever the widget paints, and leaves the
 * queue as it was. One pen serves all shapes, so its colour is set again before each is drawn.
 */
using SkiaSharp;

namespace Korvex;

/// <summary>Outlines the queued debug shapes over the world. It has to cover the screen.</summary>
public sealed class DebugGizmoView(DebugGizmoDrawer drawer) : Widget
{
    private static readonly SKPaint Pen = new()
    {
        IsAntialias = true,
        IsStroke = true,
        StrokeWidth = 2f,
    };

    protected override void Paint(SKCanvas surface, float opacity)
    {
        foreach (var (shape, position, color, _, size) in drawer.gizmos)
        {
            var centre = PointOf(position);
            // At 100 pixels per unit and a ScaleFactor of 2, a size of 3 world units becomes 150
            // widget units.
            var extent = size.XY * Camera.Required.PixelsPerUnit / ScaleFactor;
            Pen.Color = color.Faded(opacity);
            switch (shape)
            {
                case DebugGizmos.Shape.Cube:
                    surface.DrawRect(Rect.Around(centre, extent), Pen);
                    break;
                case DebugGizmos.Shape.Sphere:
                    surface.DrawCircle(centre, extent.X / 2f, Pen);
                    break;
                case DebugGizmos.Shape.Line:
                    // A line's size holds the world position of its far end, not an extent.
                    surface.DrawLine(centre, PointOf(size), Pen);
                    break;
            }
        }
    }

    private Vector2 PointOf(Vector3 world) => FromScreen(Camera.Required.WorldToScreen(world.XY));
}
