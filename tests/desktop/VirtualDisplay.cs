/*
 * Runs Xvfb as a private X server and gives a test three ways to reach it: xdotool for input, the
 * server's screen file for pixels and Xlib for the close request. The constructor blocks until the
 * server has named its display, so Name can be used at once. Dispose stops the server and waits
 * for it before deleting the folder with the screen file.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Korvex.Tests;

/// <summary>An X server of a test's own, without a window manager.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvex-display-");
    private readonly Command server;

    public VirtualDisplay(bool hasOpenGl)
    {
        // With -displayfd the server picks a free number itself and prints it when ready, so
        // displays can run side by side. With -noreset it keeps its state when the last client
        // leaves, as each xdotool call does.
        server = new Command(
            "Xvfb",
            "",
            "-displayfd",
            "1",
            "-noreset",
            "-nocursor",
            "-screen",
            "0",
            "1600x1200x24",
            "-fbdir",
            folder.FullName,
            hasOpenGl ? "+extension" : "-extension",
            "GLX"
        );
        // No line means that the server ended early, and its errors become the exception. A
        // printed 7 becomes ":7".
        Name = ":" + (server.Output.ReadLine() ?? throw new InvalidOperationException(server.Finish().Errors));
    }

    public string Name { get; }

    /// <summary>Runs xdotool commands and returns what they print.</summary>
    public string Xdotool(params string[] arguments)
    {
        using var tool = new Command("xdotool", Name, arguments);
        return tool.Output.ReadToEnd().Trim();
    }

    /// <summary>The top left corner of the screen, read from the window dump that the server keeps up to date.</summary>
    public SKBitmap Capture(Vector2Int size)
    {
        // These are positions of 32-bit big-endian words in the header, not byte offsets:
        // BytesPerLine is read from byte 48.
        const int HeaderSize = 0,
            BytesPerLine = 12,
            ColourCount = 19,
            BytesPerColour = 12;
        var dump = File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0"));
        var pixels = dump.AsSpan(Field(HeaderSize) + Field(ColourCount) * BytesPerColour);
        var picture = new SKBitmap(size.X, size.Y, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var target = picture.GetPixelSpan();
        // The screen's rows are longer than the picture's, so each is found by the dump's own
        // stride and cut to the picture's width. The size must fit within the 1600x1200 screen.
        for (var y = 0; y < size.Y; y++)
            pixels.Slice(y * Field(BytesPerLine), picture.RowBytes).CopyTo(target[(y * picture.RowBytes)..]);
        for (var alpha = 3; alpha < target.Length; alpha += picture.BytesPerPixel)
            target[alpha] = byte.MaxValue;
        return picture;

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
    }

    /// <summary>Sends the message that a window manager sends for the close button.</summary>
    public void AskToClose(nint window)
    {
        const int ClientMessage = 33,
            Format = 32,
            WordsInEvent = 24;
        var connection = XOpenDisplay(Name);
        var (protocols, delete) = (
            XInternAtom(connection, "WM_PROTOCOLS", 0),
            XInternAtom(connection, "WM_DELETE_WINDOW", 0)
        );
        nint[] message = [ClientMessage, 0, 0, connection, window, protocols, Format, delete];
        // Xlib expects a whole XEvent, 24 words of native size, so the rest is filled with zeros.
        Array.Resize(ref message, WordsInEvent);
        XSendEvent(connection, window, 0, 0, message);
        // Closing the connection also flushes the event that is still queued.
        XCloseDisplay(connection);
    }

    public void Dispose()
    {
        server.Signal("TERM");
        server.Finish();
        server.Dispose();
        folder.Delete(recursive: true);
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern nint XInternAtom(nint connection, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint connection, nint window, int propagate, nint mask, nint[] message);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint connection);
}
