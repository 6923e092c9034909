/*
 * Setting IsOn starts a tween of position towards 0 or 1, and Paint derives both the track's
 * colour and the knob's place from it.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>Shows on or off as a knob in a track. Whatever holds it decides what flips it.</summary>
public sealed class Switch : Graphic
{
    private const float KnobInset = 3f;
    private const float SlideSeconds = 0.12f;

    private float position;

    public Color OnColor { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            // Setting the same value again must not start another slide.
            if (field == value)
                return;
            field = value;
            Tween.To(this, () => position, slid => position = slid, value ? 1f : 0f, SlideSeconds);
        }
    }

    protected override void Paint(SKCanvas surface, float opacity)
    {
        surface.FillRounded(Area, Size.Y, Color.Lerp(Color, OnColor, position).Faded(opacity));
        // In a switch of 50 by 30 the knob's square travels from 0 to 20.
        var knob = new Rect((Size.X - Size.Y) * position, 0f, Size.Y, Size.Y);
        surface.FillRounded(knob.Inflated(-KnobInset), Size.Y, Color.White.Faded(opacity));
    }
}
