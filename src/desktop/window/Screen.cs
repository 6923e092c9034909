using SkiaSharp;

namespace Korvex.Desktop;

/// <summary>A way to get Skia's drawing into a window.</summary>
internal abstract class Screen : IDisposable
{
    private SKSurface? surface;
    private SKSizeI surfaceSize;

    /// <summary>For the log.</summary>
    public abstract string Description { get; }

    public void Draw(SKSizeI size)
    {
        if (surface is null || size != surfaceSize)
        {
            surface?.Dispose();
            (surface, surfaceSize) = (CreateSurface(size), size);
        }
        Application.Draw(surface.Canvas);
        Present(surface);
    }

    public virtual void Dispose() => surface?.Dispose();

    protected abstract SKSurface CreateSurface(SKSizeI size);

    protected abstract void Present(SKSurface drawn);
}
