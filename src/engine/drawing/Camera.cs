using SkiaSharp;

namespace Korvex.Engine;

/// <summary>An orthographic view of the world that fills the screen. World y points up, screen y down.</summary>
public sealed class Camera : Singleton<Camera>
{
    private readonly SpriteBatch batch = new();

    public static Camera? Main => Instance;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;
    public Color Background { get; set; } = Color.Black;

    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    /// <summary>The part of the world that is on the screen.</summary>
    public Rect View => Rect.Around(Owner.Position.XY, ScreenSize / PixelsPerUnit);

    private static Vector2 ScreenSize => Application.Host.ScreenSize;
    private Vector2 WorldToScreenScale => new(PixelsPerUnit, -PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 pixel) => Owner.Position.XY + (pixel - ScreenSize / 2f) / WorldToScreenScale;

    public Vector2 WorldToScreen(Vector2 point) => ScreenSize / 2f + (point - Owner.Position.XY) * WorldToScreenScale;

    internal void Draw(SKCanvas surface)
    {
        surface.Clear(Background);
        Atlas.Tidy();
        batch.Begin(View, PixelsPerUnit, Interface.HiddenArea());
        Renderer.DrawAll(batch);
        batch.End(surface);
    }
}
