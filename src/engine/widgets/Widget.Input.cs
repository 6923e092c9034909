namespace Korvex.Engine;

// Hit testing, and the calls by which a control follows the finger that pressed it.
public partial class Widget
{
    /// <summary>It catches the touches that land on it, so that nothing behind it gets them.</summary>
    public bool IsSolid { get; set; }

    /// <summary>Controls answer only while they and all their ancestors are interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off lets touches pass through it and everything in it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool TakesInput => Interactable && Visible && IsActive && (ParentWidget?.TakesInput ?? true);

    /// <summary>The nearest control from the hit upwards gets the press.</summary>
    internal virtual bool IsControl => false;

    internal Widget? HitTest(Vector2 pointInParent)
    {
        if (!IsShown || !BlocksRaycasts || !Matrix3x2.Invert(ToParent, out var inverse))
            return null;
        var point = Vector2.Transform(pointInParent, inverse);
        var isInside = Area.Contains(point);
        if (ClipsChildren && !isInside)
            return null;

        for (var child = LastChild; child is not null; child = child.PreviousSibling)
            if ((child as Widget)?.HitTest(point) is { } hit)
                return hit;
        return IsSolid && isInside ? this : null;
    }

    /// <summary>Whether a drag that sets off along this axis is this widget's to follow.</summary>
    internal virtual bool WantsDrag(Axis axis) => false;

    internal virtual void OnPress(Vector2 point) { }

    internal virtual void OnDrag(Vector2 point) { }

    /// <param name="point">None when the finger was taken over, or the control stopped taking input.</param>
    internal virtual void OnRelease(Vector2? point) { }
}
