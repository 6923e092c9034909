using SkiaSharp;

namespace Korvex.Engine;

/// <summary>
/// One image of the atlas, filled in shelves from the top. Its pixels live in memory, where a canvas in memory reads
/// them as they are; a canvas on a GPU gets a copy there, to which only the pictures added since are sent.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int LongestSide = Side - 2 * Padding;

    private const int Side = 1024;
    private const int Padding = 1;

    private static readonly SKImageInfo GpuFormat = new(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
    private static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Side, Side));
    private readonly SKPixmap pixels;

    // Shares the surface's pixels, so that what is added shows at once and no copy of the page is ever taken.
    private readonly SKImage image;
    private readonly List<SKRectI> shelfSpaces = [];
    private int nextShelfTop;

    private SKSurface? onGpu;
    private nint gpuContext;
    private SKImage? gpuImage;
    private readonly List<SKRectI> notOnGpu = [];

    public AtlasPage(int number)
    {
        Number = number;
        pixels = surface.PeekPixels();
        image = SKImage.FromPixels(pixels);
    }

    public int Number { get; }
    public int IdleFrames { get; set; }

    /// <summary>The page as the canvas can draw it.</summary>
    public SKImage ImageFor(SKCanvas canvas)
    {
        if (canvas.Context is not { } gpu)
            return image;
        if (onGpu is null || gpuContext != gpu.Handle)
            MoveToGpu(gpu);
        else if (notOnGpu.Count > 0)
        {
            // Letting go of the snapshot first spares the copy on the GPU a copy of itself.
            gpuImage?.Dispose();
            gpuImage = null;
            foreach (var area in notOnGpu)
                Send(area);
            notOnGpu.Clear();
        }
        return gpuImage ??= onGpu!.Snapshot();
    }

    public AtlasRegion? TryAdd(Texture texture, SKSize size)
    {
        var (width, height) = ((int)MathF.Ceiling(size.Width), (int)MathF.Ceiling(size.Height));
        if (TryReserve(width + 2 * Padding, height + 2 * Padding) is not { } space)
            return null;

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
        if (onGpu is not null)
            notOnGpu.Add(space);
        return new AtlasRegion(this, area);
    }

    public void Dispose()
    {
        gpuImage?.Dispose();
        onGpu?.Dispose();
        image.Dispose();
        pixels.Dispose();
        surface.Dispose();
    }

    private void MoveToGpu(GRRecordingContext gpu)
    {
        gpuImage?.Dispose();
        gpuImage = null;
        onGpu?.Dispose();
        onGpu =
            SKSurface.Create(gpu, budgeted: true, GpuFormat)
            ?? throw new InvalidOperationException("The GPU has no room for a page of the atlas.");
        gpuContext = gpu.Handle;
        notOnGpu.Clear();
        // What lies below the shelves is sent with the pictures that come to fill it.
        if (nextShelfTop > 0)
            Send(SKRectI.Create(0, 0, Side, nextShelfTop));
    }

    // A fresh image for each part, since the GPU keeps what it was sent under the image's identity.
    private void Send(SKRectI area)
    {
        using var part = pixels.ExtractSubset(area);
        using var picture = SKImage.FromPixels(part);
        onGpu!.Canvas.DrawImage(picture, area.Left, area.Top, SKSamplingOptions.Default, Copy);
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
