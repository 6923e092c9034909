using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A filled, rounded rectangle.</summary>
public class Box : Graphic
{
    public Box() => IsSolid = true;

    /// <summary>Any radius above half the shorter side gives a pill.</summary>
    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; }
    public Color ShadowColor { get; set; }

    protected override void Paint(SKCanvas surface, float opacity)
    {
        // Squared, so that the shadow does not show through a box that is fading.
        surface.DropShadow(Area, CornerRadius, ShadowColor.Faded(opacity * opacity));
        surface.FillRounded(Area, CornerRadius, Color.Faded(opacity));
        if (BorderWidth > 0f)
            surface.StrokeRounded(Area, CornerRadius, BorderWidth, BorderColor.Faded(opacity));
    }
}
