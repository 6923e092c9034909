using SkiaSharp;
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>Draws with OpenGL, straight into the window's back buffer.</summary>
internal sealed unsafe class GlScreen(SDL_Window* window, SDL_GLContextState* context, GRContext skia) : Screen
{
    private const int ChannelBits = 8;
    private const int StencilBits = 8;
    private const int LateFramesAtOnce = -1;
    private const int WaitForRefresh = 1;

    public override string Description => "with OpenGL";

    /// <summary>Call before the window is made.</summary>
    public static void Configure()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, ChannelBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, ChannelBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, ChannelBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    public static GlScreen? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;
        using var functions = GRGlInterface.CreateOpenGl(FindFunction);
        if (functions is null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        if (!SDL_GL_SetSwapInterval(LateFramesAtOnce))
            SDL_GL_SetSwapInterval(WaitForRefresh);
        return new GlScreen(window, context, skia);
    }

    public override void Dispose()
    {
        base.Dispose();
        // Images that outlive the window must not reach for its context when they are finalized.
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(context);
    }

    protected override SKSurface CreateSurface(SKSizeI size)
    {
        var backBuffer = new GRGlFramebufferInfo(fboId: 0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(size.Width, size.Height, sampleCount: 0, StencilBits, backBuffer);
        return SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    protected override void Present(SKSurface drawn)
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    // GLX answers for any name at all, and Skia would call the EGL functions it believes it has found.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
