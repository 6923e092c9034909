/*
 * Lets Skia draw into plain memory and copies each finished frame to the window's SDL surface.
 * Window falls back on it when no OpenGL screen can be made.
 */
using SkiaSharp;
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>Draws into memory and copies that to the window: several times slower, but it works anywhere.</summary>
internal sealed unsafe class CpuScreen(SDL_Window* window) : Screen
{
    public override string Description => "on the CPU, for want of OpenGL";

    protected override SKSurface CreateSurface(SKSizeI size) =>
        SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888));

    protected override void Present(SKSurface drawn)
    {
        using var pixels = drawn.PeekPixels();
        // Wraps Skia's memory without copying it, so the pixels have to stay alive until the blit
        // is done.
        var picture = SDL_CreateSurfaceFrom(
            pixels.Width,
            pixels.Height,
            SDL_PIXELFORMAT_BGRX32,
            pixels.GetPixels(),
            pixels.RowBytes
        );
        // The window's surface is fetched anew for each frame, because a resize makes the earlier
        // one invalid.
        SDL_BlitSurface(picture, null, SDL_GetWindowSurface(window), null);
        SDL_DestroySurface(picture);
        SDL_UpdateWindowSurface(window);
    }
}
