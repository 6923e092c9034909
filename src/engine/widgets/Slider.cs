using SkiaSharp;

namespace Korvex.Engine;

/// <summary>Picks a whole number from a range by a knob on a track.</summary>
public sealed class Slider : Graphic
{
    private const float TrackHeight = 6f;
    private const float KnobSize = 24f;

    private readonly float min;
    private readonly float max;

    public Slider(float min, float max) => (this.min, this.max, Value, IsSolid) = (min, max, min, true);

    /// <summary>Raised when the player moves the knob, not when the value is set.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get;
        set => field = Math.Clamp(value, min, max);
    }

    public Color BarColor { get; set; }

    internal override bool IsControl => true;

    private Rect Track => Rect.Around(Area.Centre, new Vector2(Size.X - KnobSize, TrackHeight));

    internal override bool WantsDrag(Axis axis) => axis == Axis.Horizontal;

    // Nothing happens on the press itself, which may yet turn out to be the start of a scroll.
    internal override void OnDrag(Vector2 point)
    {
        var before = Value;
        Value = MathF.Round(float.Lerp(min, max, (point.X - Track.Min.X) / Track.Width));
        if (Value != before)
            Changed?.Invoke(Value);
    }

    internal override void OnRelease(Vector2? point)
    {
        if (point is { } at)
            OnDrag(at);
    }

    protected override void Paint(SKCanvas surface, float opacity)
    {
        var bar = Track with { Size = new Vector2(Track.Width * (Value - min) / (max - min), TrackHeight) };
        var knob = Rect.Around(new Vector2(bar.Max.X, Area.Centre.Y), new Vector2(KnobSize));
        surface.FillRounded(Track, TrackHeight, Color.Faded(opacity));
        surface.FillRounded(bar, TrackHeight, BarColor.Faded(opacity));
        surface.FillRounded(knob, KnobSize, BarColor.Faded(opacity));
        surface.FillRounded(knob.Inflated(-TrackHeight), KnobSize, Color.White.Faded(opacity));
    }
}
