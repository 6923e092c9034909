using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A box that fills from the left.</summary>
public sealed class ProgressBar : Box
{
    /// <summary>From 0 to 1; anything beyond shows as empty or full.</summary>
    public float Amount { get; set; }
    public Color BarColor { get; set; }

    public Tween TweenAmount(float end, float duration) =>
        Tween.To(this, () => Amount, value => Amount = value, end, duration);

    protected override void Paint(SKCanvas surface, float opacity)
    {
        base.Paint(surface, opacity);
        surface.Save();
        surface.ClipRect(new Rect(0f, 0f, Size.X * Math.Clamp(Amount, 0f, 1f), Size.Y));
        surface.FillRounded(Area, CornerRadius, BarColor.Faded(opacity));
        surface.Restore();
    }
}
