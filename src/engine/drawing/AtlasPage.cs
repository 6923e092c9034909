using SkiaSharp;

namespace Korvex.Engine;

/// <summary>One image of the atlas, filled in shelves from the top.</summary>
internal sealed class AtlasPage(int number) : IDisposable
{
    public const int LongestSide = Side - 2 * Padding;

    private const int Side = 1024;
    private const int Padding = 1;

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Side, Side));
    private readonly List<SKRectI> shelfSpaces = [];
    private int nextShelfTop;
    private SKImage? image;

    public int Number => number;
    public int IdleFrames { get; set; }
    public SKImage Image => image ??= surface.Snapshot();

    public AtlasRegion? TryAdd(Texture texture, SKSize size)
    {
        var (width, height) = ((int)MathF.Ceiling(size.Width), (int)MathF.Ceiling(size.Height));
        if (TryReserve(width + 2 * Padding, height + 2 * Padding) is not { } space)
            return null;

        // Letting go of the snapshot first spares the surface a copy of itself.
        image?.Dispose();
        image = null;

        // The edge pixels are repeated into the padding, so that tiles laid side by side show no seam.
        var area = SKRect.Create(new SKPoint(space.Left + Padding, space.Top + Padding), size);
        using var baked = texture.Bake(width, height);
        var placement = SKMatrix.CreateScaleTranslation(size.Width / width, size.Height / height, area.Left, area.Top);
        using var shader = baked.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            SpriteBatch.Smooth,
            placement
        );
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawRect(space, paint);
        return new AtlasRegion(this, area);
    }

    public void Dispose()
    {
        image?.Dispose();
        surface.Dispose();
    }

    private SKRectI? TryReserve(int width, int height)
    {
        var shelf = shelfSpaces.FindIndex(space =>
            space.Width >= width && space.Height >= height && space.Height < 2 * height
        );
        if (shelf < 0)
        {
            if (nextShelfTop + height > Side)
                return null;
            shelf = shelfSpaces.Count;
            shelfSpaces.Add(SKRectI.Create(0, nextShelfTop, Side, height));
            nextShelfTop += height;
        }
        var free = shelfSpaces[shelf];
        shelfSpaces[shelf] = free with { Left = free.Left + width };
        return SKRectI.Create(free.Left, free.Top, width, height);
    }
}
