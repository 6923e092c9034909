using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A picture that stays sharp at any size: it is kept as drawing commands and baked where it is needed.</summary>
public sealed class Texture(Func<SKPicture> load)
{
    private SKPicture Picture => field ??= load();

    /// <summary>In the units it was drawn in.</summary>
    public Vector2 Size => new(Picture.CullRect.Width, Picture.CullRect.Height);

    /// <summary>The longest side at which the world bakes it; beyond that it is enlarged.</summary>
    public float MostPixels { get; init; } = float.PositiveInfinity;

    /// <summary>Draws into a new texture, with y pointing down.</summary>
    public static Texture Record(Vector2 size, Action<SKCanvas> draw, float mostPixels = float.PositiveInfinity)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(SKRect.Create(size.X, size.Y)));
        var picture = recorder.EndRecording();
        return new Texture(() => picture) { MostPixels = mostPixels };
    }

    /// <summary>Replays the picture, stretched over an area. For baking; too slow for every frame.</summary>
    public void Draw(SKCanvas surface, Rect area)
    {
        surface.Save();
        surface.Translate(area.Min.X, area.Min.Y);
        surface.Scale(area.Width / Size.X, area.Height / Size.Y);
        surface.DrawPicture(Picture);
        surface.Restore();
    }

    public SKImage Bake(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Draw(surface.Canvas, new Rect(0, 0, width, height));
        return surface.Snapshot();
    }
}
