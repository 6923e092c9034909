using System.Diagnostics;
using SkiaSharp;

namespace Korvex.Desktop;

/// <summary>A way to get Skia's drawing into a window.</summary>
internal abstract class Screen : IDisposable
{
    private SKSurface? surface;
    private SKSizeI surfaceSize;

    /// <summary>For the log.</summary>
    public abstract string Description { get; }

    /// <summary>What the last frame's drawing cost the game itself, before the rasterizer took it over.</summary>
    public TimeSpan LastDrawWork { get; private set; }

    public void Draw(SKSizeI size)
    {
        if (surface is null || size != surfaceSize)
        {
            surface?.Dispose();
            (surface, surfaceSize) = (CreateSurface(size), size);
        }
        var start = Stopwatch.GetTimestamp();
        Application.Draw(surface.Canvas);
        LastDrawWork = Stopwatch.GetElapsedTime(start);
        Present(surface);
    }

    public virtual void Dispose() => surface?.Dispose();

    protected abstract SKSurface CreateSurface(SKSizeI size);

    protected abstract void Present(SKSurface drawn);
}
