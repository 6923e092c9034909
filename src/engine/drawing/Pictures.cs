using SkiaSharp;

namespace Korvex.Engine;

/// <summary>Draws textures one at a time, each baked for the pixels it covers. This is how the interface stays sharp.</summary>
public static class Pictures
{
    // Resizing a window asks for ever new sizes and fading for ever new tints, so both stores start afresh when full.
    private const long MostBakedPixels = 12_000_000;
    private const int MostTints = 256;

    private static readonly Dictionary<(Texture, int Width, int Height), SKImage> Baked = [];
    private static readonly Dictionary<SKColor, SKColorFilter> Tints = [];
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKPaint Paint = new();
    private static long bakedPixels;

    public static void Draw(SKCanvas surface, Texture texture, Rect area, float pixelsPerUnit, Color tint)
    {
        var pixels = Vector2Int.Round(area.Size * pixelsPerUnit);
        if (pixels.X < 1 || pixels.Y < 1)
            return;
        Paint.Color = Color.White.Faded(tint.A);
        Paint.ColorFilter = FilterFor(tint with { A = 1f });
        surface.DrawImage(
            Bake(texture, pixels.X, pixels.Y),
            OnWholePixels(surface.TotalMatrix, area, pixels, pixelsPerUnit),
            Smooth,
            Paint
        );
    }

    public static void Forget()
    {
        Empty(Baked);
        bakedPixels = 0;
    }

    /// <summary>A picture that lies between pixels is blurred. One that is being scaled or turned is left where it is.</summary>
    private static Rect OnWholePixels(SKMatrix toScreen, Rect area, Vector2Int pixels, float pixelsPerUnit)
    {
        const float Slack = 1e-4f;
        var scale = new Vector2(toScreen.ScaleX, toScreen.ScaleY);
        if (Vector2.Distance(scale, new Vector2(pixelsPerUnit)) > Slack)
            return area;
        var origin = new Vector2(toScreen.TransX, toScreen.TransY);
        return new Rect((Vector2.Round(origin + area.Min * scale) - origin) / scale, pixels / scale);
    }

    private static SKImage Bake(Texture texture, int width, int height)
    {
        if (Baked.TryGetValue((texture, width, height), out var image))
            return image;
        if (bakedPixels > MostBakedPixels)
            Forget();
        bakedPixels += width * height;
        return Baked[(texture, width, height)] = texture.Bake(width, height);
    }

    private static SKColorFilter? FilterFor(SKColor tint)
    {
        if (tint == SKColors.White)
            return null;
        if (Tints.TryGetValue(tint, out var filter))
            return filter;
        if (Tints.Count >= MostTints)
            Empty(Tints);
        return Tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    private static void Empty<TKey, TValue>(Dictionary<TKey, TValue> store)
        where TKey : notnull
        where TValue : IDisposable
    {
        foreach (var value in store.Values)
            value.Dispose();
        store.Clear();
    }
}
