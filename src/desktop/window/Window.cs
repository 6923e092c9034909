/*
 * Opens the window hidden, with OpenGL if possible and CPU drawing if not, then sizes it and shows
 * it. SDL's window units, pixels and points meet here: Measure reads pixels per unit and pixels
 * per point, and the conversions rest on these two. Draw passes frames to the Screen, which is
 * bound to the window's handle and is disposed before it. SDL's video is started and SDL as a
 * whole shut down here, so other users of SDL have to finish before Dispose.
 */
using SkiaSharp;
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>
/// The game's one window. SDL measures it in units that are points on some systems and pixels on others; the engine
/// only ever hears of pixels.
/// </summary>
internal sealed unsafe class Window : IDisposable
{
    /// <summary>In points.</summary>
    public const int ShortestSide = 320;
    public const int LongestSide = 8192;

    private const string Title = "Korvex";
    private const int IconPixels = 128;
    private const float DefaultShareOfDesktop = 0.9f;
    /// <summary>
    /// Hidden at first, because the window is created at 320 by 320 units and gets its real size
    /// only once its density is known.
    /// </summary>
    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private static readonly Vector2 DefaultSize = new(1280, 720);

    private SDL_Window* handle;
    /// <summary>
    /// Zero until the first Measure, so nothing can be converted before that.
    /// </summary>
    private float pixelsPerUnit;

    // Baked meanwhile, since a picture's first bake costs the start a quarter of a second.
    private Task<SKImage>? icon;

    /// <param name="size">In points; by default one that suits the desktop.</param>
    public Window(Vector2Int? size)
    {
        EmbeddedContent.Mount();
        icon = Task.Run(() => Art.BakeOnce("title/emblem", IconPixels, IconPixels));
        StartVideo();
        Screen = TryOpenWithOpenGl() ?? OpenPlain();
        // Resize needs the ratios that this reads. The second call, after the window is shown,
        // picks up the size and density that the system really gave it.
        Measure();
        Resize(size is { } asked ? new Vector2(asked.X, asked.Y) * UnitsPerPoint : SizeForDesktop());
        SDL_ShowWindow(handle);
        Measure();
    }

    public Screen Screen { get; }
    public Vector2 PixelSize { get; private set; }
    public Rect SafeArea { get; private set; }
    public float PixelsPerPoint { get; private set; }

    /// <summary>
    /// At a display scale of 2, a system with 2 pixels to a unit gives 2 / 2 = 1, and one whose
    /// units are pixels gives 2 / 1 = 2.
    /// </summary>
    private float UnitsPerPoint => PixelsPerPoint / pixelsPerUnit;

    public Vector2 ToPixels(float x, float y) => new Vector2(x, y) * pixelsPerUnit;

    /// <summary>Reads the size and density again. Between two calls they stand still, so a frame sees one screen.</summary>
    public void Measure()
    {
        int width,
            height;
        SDL_Rect safe;
        SDL_GetWindowSizeInPixels(handle, &width, &height);
        SDL_GetWindowSafeArea(handle, &safe);
        // Has to be read before SafeArea, which ToPixels converts with it.
        pixelsPerUnit = SDL_GetWindowPixelDensity(handle);
        // A reported size of zero becomes one pixel, so no surface is asked for with an empty
        // side.
        PixelSize = Vector2.Max(new Vector2(width, height), Vector2.One);
        SafeArea = new Rect(ToPixels(safe.x, safe.y), ToPixels(safe.w, safe.h));

        var scale = SDL_GetWindowDisplayScale(handle);
        if (scale == PixelsPerPoint)
            return;
        PixelsPerPoint = scale;
        // UnitsPerPoint already uses the new scale here, so the assignment has to come first. At
        // 1.5 pixels to a point and 1 to a unit, the minimum is 480 units.
        var shortest = (int)(ShortestSide * UnitsPerPoint);
        SDL_SetWindowMinimumSize(handle, shortest, shortest);
    }

    public void Draw()
    {
        // Checked once a frame so that drawing never waits for the bake, and cleared so that a
        // finished bake is handled once, whether it failed or not.
        if (icon is { IsCompleted: true } baked)
        {
            icon = null;
            SetIcon(baked);
        }
        if (
            (SDL_GetWindowFlags(handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED))
            == 0
        )
            Screen.Draw(new SKSizeI((int)PixelSize.X, (int)PixelSize.Y));
    }

    /// <summary>
    /// Null ends text input. Otherwise the area goes back from pixels to SDL's units, so at 2
    /// pixels to a unit x = 300 becomes 150.
    /// </summary>
    public void SetTextInput(Rect? area)
    {
        if (area is not { } pixels)
        {
            SDL_StopTextInput(handle);
            return;
        }
        var (corner, size) = (pixels.Min / pixelsPerUnit, pixels.Size / pixelsPerUnit);
        SDL_Rect units = new()
        {
            x = (int)corner.X,
            y = (int)corner.Y,
            w = (int)size.X,
            h = (int)size.Y,
        };
        SDL_SetTextInputArea(handle, &units, cursor: 0);
        SDL_StartTextInput(handle);
    }

    public void Dispose()
    {
        Screen.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        // Hints have to be set before SDL_Init to count for the start of video. The second leaves
        // interrupt and terminate signals to .NET, and the third keeps the screen saver working
        // until DesktopHost.KeepScreenAwake turns it off.
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        DeviceInput.Configure();

        // SDL would try Wayland first, whose library complains on the console where there is none.
        if (OperatingSystem.IsLinux() && !IsSet("WAYLAND_DISPLAY"))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        // The order matters: without a display address SDL is not even started. A start with one
        // of the named drivers is refused too, as they show no window on a desktop.
        if (
            !HasDisplayAddress()
            || !SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev"
        )
            throw new StartupException("There is no display to open a window on.");
    }

    // Without one, SDL's search ends in complaints from the libraries it tries.
    private static bool HasDisplayAddress() =>
        !OperatingSystem.IsLinux() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY");

    private static bool IsSet(string variable) => SDL_getenv(variable) is not (null or "");

    /// <summary>
    /// The attributes have to be set before the window is created. If no screen comes of it, the
    /// window is destroyed, because OpenPlain makes another without the OpenGL flag and overwrites
    /// the handle.
    /// </summary>
    private Screen? TryOpenWithOpenGl()
    {
        GlScreen.Configure();
        handle = SDL_CreateWindow(Title, ShortestSide, ShortestSide, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle is null)
            return null;
        var screen = GlScreen.TryCreate(handle);
        if (screen is null)
            SDL_DestroyWindow(handle);
        return screen;
    }

    private CpuScreen OpenPlain()
    {
        handle = SDL_CreateWindow(Title, ShortestSide, ShortestSide, Flags);
        // The first request for its surface may make SDL replace the window, which is best done while it is hidden.
        if (handle is null || SDL_GetWindowSurface(handle) is null)
            throw new StartupException($"Cannot open a window: {SDL_GetError()}");
        return new CpuScreen(handle);
    }

    /// <summary>
    /// Limits each side on its own: at one unit to a point, a desktop of 1366 by 728 usable units
    /// allows 1229.4 by 655.2, and Resize cuts that to 1229 by 655. If the bounds cannot be read,
    /// the default size stands.
    /// </summary>
    private Vector2 SizeForDesktop()
    {
        SDL_Rect desktop;
        var wanted = DefaultSize * UnitsPerPoint;
        return SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(handle), &desktop)
            ? Vector2.Min(wanted, new Vector2(desktop.w, desktop.h) * DefaultShareOfDesktop)
            : wanted;
    }

    private void Resize(Vector2 units)
    {
        SDL_SetWindowSize(handle, (int)units.X, (int)units.Y);
        SDL_SetWindowPosition(handle, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        // The system may carry out both requests later, so this waits for them before the window
        // is shown and measured.
        SDL_SyncWindow(handle);
    }

    private void SetIcon(Task<SKImage> baked)
    {
        // A failed bake counts as completed too, and reading its Result would throw. It costs only
        // the icon and a warning.
        if (!baked.IsCompletedSuccessfully)
        {
            Log.Warning($"[Desktop] No icon for the window: {baked.Exception?.GetBaseException().Message}");
            return;
        }
        using var emblem = baked.Result;
        var surface = SDL_CreateSurface(IconPixels, IconPixels, SDL_PIXELFORMAT_RGBA32);
        // Asks for unpremultiplied alpha, as SDL expects in an icon, and uses the surface's own
        // pitch, since its rows may be padded.
        emblem.ReadPixels(
            new SKImageInfo(IconPixels, IconPixels, SKColorType.Rgba8888, SKAlphaType.Unpremul),
            surface->pixels,
            surface->pitch
        );
        SDL_SetWindowIcon(handle, surface);
        SDL_DestroySurface(surface);
    }
}
