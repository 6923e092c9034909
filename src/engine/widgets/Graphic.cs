namespace Korvex.Engine;

/// <summary>A widget that draws something in a colour.</summary>
public abstract class Graphic : Widget
{
    private Tween? tint;

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes over from any colour tween that is still running.</summary>
    public Tween TweenColor(Color end, float duration)
    {
        tint?.Kill();
        return tint = Tween.To(this, () => Color, value => Color = value, end, duration);
    }
}
