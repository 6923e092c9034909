using SkiaSharp;

namespace Korvex.Tests;

/// <summary>Where a widget is and how it looks on the headless host, so that it can be recognised in a real window.</summary>
internal sealed class Sight
{
    // Out of 255. OpenGL and the CPU smooth their edges a little differently.
    private const float MeanDifferenceAllowed = 4f;

    private readonly Rect area;
    private readonly int[] channels;

    public Sight(Player player, Widget widget)
        : this(player, () => widget.ScreenRect) { }

    /// <param name="area">In pixels of the screen.</param>
    public Sight(Player player, Rect area)
        : this(player, () => area) { }

    private Sight(Player player, Func<Rect> findArea)
    {
        player.Wait(1f);
        area = findArea();
        using var picture = player.Host.Draw();
        channels = [.. ChannelsOf(picture)];
    }

    public Vector2 Centre => area.Centre;

    public bool IsIn(GameWindow window)
    {
        using var picture = window.Screenshot();
        return ChannelsOf(picture).Zip(channels, (seen, known) => Math.Abs(seen - known)).Average()
            < MeanDifferenceAllowed;
    }

    private IEnumerable<int> ChannelsOf(SKBitmap picture) =>
        from y in Enumerable.Range((int)area.Min.Y, (int)area.Height)
        from x in Enumerable.Range((int)area.Min.X, (int)area.Width)
        let pixel = picture.GetPixel(x, y)
        from channel in new int[] { pixel.Red, pixel.Green, pixel.Blue }
        select channel;
}
