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

    /// <summary>
    /// Whether the world behind it may go undrawn while it is opaque and upright: for large windows, which would
    /// otherwise cost the world's drawing and their own.
    /// </summary>
    public bool HidesTheWorld
    {
        get;
        set
        {
            field = value;
            OnActivityChanged();
        }
    }

    /// <summary>Where on the screen, in pixels, it now hides everything behind it, if anywhere.</summary>
    internal Rect? HiddenArea()
    {
        const float Opaque = 0.999f;
        if (Color.A < Opaque || !IsShown)
            return null;
        var opacity = Opacity * Dimming;
        for (var above = ParentWidget; above is not null; above = above.ParentWidget)
        {
            if (!above.IsShown || above.ClipsChildren)
                return null;
            opacity *= above.Opacity * above.Dimming;
        }
        var toScreen = ToScreen;
        if (opacity < Opaque || toScreen.M12 != 0f || toScreen.M21 != 0f)
            return null;

        // The rounded corners and the hairline around them let the world through.
        var inset = MathF.Max(CornerRadius, 0f) + BorderWidth;
        var inner = new Rect(new Vector2(inset), Size - new Vector2(2f * inset));
        if (inner.Width <= 0f || inner.Height <= 0f)
            return null;
        return Rect.Between(Vector2.Transform(inner.Min, toScreen), Vector2.Transform(inner.Max, toScreen));
    }

    private protected override void OnActivityChanged() => Interface.SetCover(this, IsActive && HidesTheWorld);

    protected override void Paint(SKCanvas surface, float opacity)
    {
        // Squared, so that the shadow does not show through a box that is fading.
        surface.DropShadow(Area, CornerRadius, ShadowColor.Faded(opacity * opacity));
        surface.FillRounded(Area, CornerRadius, Color.Faded(opacity));
        if (BorderWidth > 0f)
            surface.StrokeRounded(Area, CornerRadius, BorderWidth, BorderColor.Faded(opacity));
    }
}
