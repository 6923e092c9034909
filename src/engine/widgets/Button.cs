/*
 * Turns the press, drag and release that Interface passes on into Clicked, and paints a veil for
 * the hovered or pressed state.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A box that is clicked by a press and a release inside it.</summary>
public class Button : Box
{
    private static readonly Color HoverVeil = new(0.6f, 0.7f, 0.85f, 0.16f);
    private static readonly Color PressVeil = Color.Black.Faded(0.14f);

    private bool isPressed;

    public event Action? Clicked;

    /// <summary>Its opacity while it is not interactable.</summary>
    public float DisabledOpacity { get; set; } = 0.45f;

    internal override bool IsControl => true;

    internal override float Dimming => Interactable ? 1f : DisabledOpacity;

    internal override void OnPress(Vector2 point) => isPressed = true;

    /// <summary>
    /// Sliding out lifts the pressed look and sliding back restores it. Only the look depends on
    /// this.
    /// </summary>
    internal override void OnDrag(Vector2 point) => isPressed = Area.Contains(point);

    internal override void OnRelease(Vector2? point)
    {
        isPressed = false;
        // The release point alone decides on the click; null means the press was cancelled or
        // taken over, and does not click.
        if (point is { } at && Area.Contains(at))
            Clicked?.Invoke();
    }

    protected override void Paint(SKCanvas surface, float opacity)
    {
        base.Paint(surface, opacity);
        if (isPressed || (Interface.Hovered == this && TakesInput))
            surface.FillRounded(Area, CornerRadius, (isPressed ? PressVeil : HoverVeil).Faded(opacity));
    }
}
