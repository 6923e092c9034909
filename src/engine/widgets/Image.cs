/*
 * Measures and paints a texture at one scale for both axes, so its proportions hold.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A texture, tinted by the colour and as large as fits without distortion.</summary>
public sealed class Image : Graphic
{
    public Image(Texture? texture = null) => (Texture, IsSolid) = (texture, true);

    public Texture? Texture
    {
        get;
        set => Change(ref field, value);
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        // Nothing to measure without a texture, or when both sides are set.
        if (Texture is null || (Width is not null && Height is not null))
            return Vector2.Zero;
        // With a width set, only maxWidth limits the scale. Otherwise a 200 by 100 texture with
        // Height 50 starts at 0.5, and a maxWidth of 80 lowers it to 0.4, giving 80 by 40.
        var scale = Width is null ? MathF.Min(Height ?? Texture.Size.Y, MaxSize.Y) / Texture.Size.Y : float.MaxValue;
        return Texture.Size * MathF.Min(scale, maxWidth / Texture.Size.X);
    }

    protected override void Paint(SKCanvas surface, float opacity)
    {
        if (Texture is null)
            return;
        var room = Padding.Inside(Area);
        // The smaller ratio fits both sides; the spare room is split by centring.
        var scale = MathF.Min(room.Width / Texture.Size.X, room.Height / Texture.Size.Y);
        Pictures.Draw(
            surface,
            Texture,
            Rect.Around(room.Centre, Texture.Size * scale),
            ScaleFactor,
            Color.Faded(opacity)
        );
    }
}
