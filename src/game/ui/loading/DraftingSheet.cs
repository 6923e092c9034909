using SkiaSharp;

namespace Korvex;

/// <summary>Deep blue squared paper: the ground of the game's title, the same in both themes.</summary>
public sealed class DraftingSheet : Box
{
    private const float Square = 32f;

    public static readonly Color Blue = Color.FromRgb(0x22375a);
    public static readonly Color Brass = Color.FromRgb(0xf0c35c);
    public static readonly Color Chalk = Color.FromRgb(0xd3def0);

    private static readonly Color Line = Color.White.Faded(0.045f);
    private static readonly Texture Emblem = Art.Get("title/emblem");
    private static readonly Texture Logo = Art.Get("title/logo");

    public DraftingSheet() => Color = Blue;

    /// <summary>The emblem beside the game's name.</summary>
    public static Widget Wordmark(float height) =>
        Row(height / 4f, new Image(Emblem).Sized(height), new Image(Logo) { Height = height * 0.6f })
            .Gathered(Anchor.Centre);

    /// <summary>Parses the wordmark's pictures before the splash shows them. Not while another thread gets art.</summary>
    public static void ReadAhead() => _ = (Emblem.Size, Logo.Size);

    protected override void Paint(SKCanvas surface, float opacity)
    {
        base.Paint(surface, opacity);
        var line = Line.Faded(opacity);
        var first = CornerRadius + Square / 2f;
        for (var x = first + (Size.X / 2f - first) % Square; x < Size.X - CornerRadius; x += Square)
            surface.FillRounded(new Rect(x, 0f, 1f, Size.Y), 0f, line);
        for (var y = first + (Size.Y / 2f - first) % Square; y < Size.Y - CornerRadius; y += Square)
            surface.FillRounded(new Rect(0f, y, Size.X, 1f), 0f, line);
    }
}
