using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A picture that stays sharp at any size: it is kept as drawing commands and baked where it is needed.</summary>
public sealed class Texture(Func<SKPicture> load)
{
    // A small file can claim any size, and decoding believes it.
    private const long MostDecodedPixels = 4096 * 4096;
    private const float LongestKeptSide = 1024f;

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

    /// <summary>From the bytes of a PNG, JPEG, WebP or GIF file. Any thread may call it.</summary>
    /// <exception cref="InvalidDataException">It is none of these, or too large.</exception>
    public static Texture Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostDecodedPixels)
            throw new InvalidDataException("This is no picture, or too large a one.");

        using var whole = SKBitmap.Decode(codec) ?? throw new InvalidDataException("The picture is damaged.");
        var size = new Vector2(whole.Width, whole.Height);
        size = Vector2.Max(Vector2.One, size * MathF.Min(1f, LongestKeptSide / MathF.Max(size.X, size.Y)));
        var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        using var kept = whole.Resize(new SKSizeI((int)size.X, (int)size.Y), smooth);
        using var image = SKImage.FromBitmap(kept);
        return Record(size, surface => surface.DrawImage(image, SKRect.Create(size.X, size.Y), smooth));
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
