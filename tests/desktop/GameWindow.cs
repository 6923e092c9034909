using System.Diagnostics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Korvex.Tests;

/// <summary>The real executable in a real window, on a display of its own. Positions are pixels of the window.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly bool ownsDataFolder;
    private string id = "";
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
            WaitUntil(() => (id = Display.Xdotool("search", "--onlyvisible", "--name", "^Korvex$")) != "");
            Display.Xdotool("windowmove", id, "0", "0", "windowfocus", id);
            WaitUntil(() => Log.Contains("[Desktop] Drawing"));
        }
        catch
        {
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

    public void Drag(Vector2 from, Vector2 to, MouseButton button = MouseButton.Left)
    {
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

    /// <param name="keys">As xdotool names them, such as "Escape" or "ctrl+a".</param>
    public void Press(string keys) => Display.Xdotool("key", keys);

    public void Type(string text) => Display.Xdotool("type", text);

    public void Resize(Vector2Int newSize)
    {
        size = newSize;
        Display.Xdotool("windowsize", "--sync", id, $"{size.X}", $"{size.Y}");
    }

    public void ClickCloseButton() => Display.AskToClose(nint.Parse(id));

    public SKBitmap Screenshot() => Display.Capture(size);

    public SKColor ColourAt(Vector2 pixel)
    {
        using var picture = Screenshot();
        return picture.GetPixel((int)pixel.X, (int)pixel.Y);
    }

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (Game.HasExited)
                Assert.Fail($"The game ended before {what}: {Game.Finish()}");
            Assert.True(waited.Elapsed < Command.Patience, $"Waited in vain for {what}");
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        Display.Dispose();
        if (ownsDataFolder)
            Directory.Delete(DataFolder, recursive: true);
    }

    private static string[] MoveTo(Vector2 pixel) =>
        ["mousemove", $"{(int)pixel.X}", $"{(int)pixel.Y}", "sleep", "0.1"];
}
