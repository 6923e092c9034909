/*
 * Starts the game as a separate process on a private X display and drives it with xdotool, as a
 * player would. The constructor sets up the data folder, the display and the process in that
 * order, then polls the log and the window list until the window can take input. Tests steer by
 * pixel positions and learn the outcome by polling: the waiting methods end in WaitUntil, which
 * gives up as soon as the process has exited or patience runs out.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Korvex.Tests;

/// <summary>The real executable in a real window, on a display of its own. Positions are pixels of the window.</summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>
    /// Dispose deletes the folder only if the constructor made it, because tests open a second
    /// window on a folder of their own.
    /// </summary>
    private readonly bool ownsDataFolder;
    private string id = "";
    /// <summary>
    /// The size last asked for. Screenshot cuts the display to it, so it has to change together
    /// with the window.
    /// </summary>
    private Vector2Int size = new(1280, 720);

    /// <param name="dataFolder">By default a temporary one, deleted with this window.</param>
    public GameWindow(
        string? dataFolder = null,
        bool hasOpenGl = true,
        bool recordsSound = false,
        params string[] options
    )
    {
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("korvex-").FullName;
        Display = new VirtualDisplay(hasOpenGl);
        Game = Command.Korvex(
            Display.Name,
            ["--data-dir", DataFolder, "--size", $"{size.X}x{size.Y}", .. options],
            recordsSound ? SoundFile : null
        );
        try
        {
            WaitUntil(() => Log.Contains("[Desktop] Drawing"));
            // The search prints nothing until the window is visible, and the assignment inside the
            // condition keeps the id from the poll that succeeded.
            WaitUntil(() => (id = Display.Xdotool("search", "--onlyvisible", "--name", "^Korvex$")) != "");
            // At the origin, pixels of the window equal pixels of the display, which the mouse
            // commands and Capture rely on. Without a window manager, the focus has to be given by
            // hand.
            Display.Xdotool("windowmove", "--sync", id, "0", "0", "windowfocus", id);
        }
        catch
        {
            // A caller gets no object from a constructor that throws, so the process, the display
            // and the folder must be released here.
            Dispose();
            throw;
        }
    }

    public string DataFolder { get; }
    public VirtualDisplay Display { get; }
    public Command Game { get; }

    public string SoundFile => Path.Combine(DataFolder, "sound.raw");

    public string Log =>
        Path.Combine(DataFolder, "korvex.log") is var path && File.Exists(path) ? File.ReadAllText(path) : "";

    public void Click(Vector2 pixel) => Display.Xdotool([.. MoveTo(pixel), "click", "1"]);

    public void Move(Vector2 pixel) => Display.Xdotool(MoveTo(pixel));

    public void ClickOn(Sight sight, [CallerArgumentExpression(nameof(sight))] string what = "")
    {
        WaitToSee(sight, what);
        // A button that is still fading in looks ready a moment before it is, and a hovered one looks different.
        WaitUntil(
            () =>
            {
                Click(sight.Centre);
                Display.Xdotool([.. MoveTo(Vector2.Zero), "sleep", "1"]);
                return !sight.IsIn(this);
            },
            $"an answer from {what}"
        );
    }

    public void Drag(Vector2 from, Vector2 to, MouseButton button = MouseButton.Left)
    {
        // X counts mouse buttons from 1, the enum from 0.
        var number = $"{(int)button + 1}";
        Display.Xdotool([
            .. MoveTo(from),
            "mousedown",
            number,
            .. MoveTo((from + to) / 2f),
            .. MoveTo(to),
            "mouseup",
            number,
        ]);
    }

    /// <param name="notches">Towards the screen if positive.</param>
    public void TurnWheel(Vector2 pixel, int notches) =>
        Display.Xdotool([.. MoveTo(pixel), "click", "--repeat", $"{Math.Abs(notches)}", notches > 0 ? "4" : "5"]);

    /// <param name="keys">As xdotool names them, such as "Escape" or "ctrl+a".</param>
    public void Press(params string[] keys) => Display.Xdotool(["key", .. keys]);

    public void Resize(Vector2Int newSize)
    {
        size = newSize;
        Display.Xdotool("windowsize", "--sync", id, $"{size.X}", $"{size.Y}");
    }

    public void ClickCloseButton() => Display.AskToClose(nint.Parse(id));

    public SKBitmap Screenshot() => Display.Capture(size);

    public void WaitToSee(Sight sight, [CallerArgumentExpression(nameof(sight))] string what = "") =>
        WaitUntil(() => sight.IsIn(this), what);

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        // The condition is tested before the exit check, so one that comes true just as the game
        // ends still counts.
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (Game.HasExited)
                Assert.Fail($"The game ended before {what}: {Game.Finish()}");
            if (waited.Elapsed > Command.Patience)
                Assert.Fail($"Waited in vain for {what}. The window showed {SaveScreenshot()}");
        }
    }

    public void Dispose()
    {
        // The game goes first, since it uses both the display and the data folder.
        Game.Dispose();
        Display.Dispose();
        if (ownsDataFolder)
            Directory.Delete(DataFolder, recursive: true);
    }

    private string SaveScreenshot()
    {
        using var picture = Screenshot();
        using var file = File.Create(Path.Combine(Path.GetTempPath(), $"korvex-window-{Game.Id}.png"));
        picture.Encode(file, SKEncodedImageFormat.Png, quality: 100);
        return file.Name;
    }

    private static string[] MoveTo(Vector2 pixel) =>
        ["mousemove", $"{(int)pixel.X}", $"{(int)pixel.Y}", "sleep", "0.1"];
}
