using SkiaSharp;

namespace Korvex.Engine;

/// <summary>
/// A rectangle of the interface, measured in points with y pointing down. Layout decides its <see cref="Bounds"/>; its
/// local position, rotation and scale then move what is seen, about its centre, without disturbing its neighbours.
/// </summary>
public partial class Widget : SceneObject
{
    private Tween? fade;

    /// <summary>Multiplies down through the children.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>A hidden widget is not drawn, laid out or hit, but unlike an inactive one its components keep running.</summary>
    public bool Visible
    {
        get;
        set => Change(ref field, value);
    } = true;

    public bool IsShown => Visible && ActiveSelf;
    public Widget? ParentWidget => Parent as Widget;
    public Siblings<Widget> Widgets => new(FirstChild);

    /// <summary>The upright box around it, in screen pixels.</summary>
    public Rect ScreenRect =>
        Rect.Between(Vector2.Transform(Vector2.Zero, ToScreen), Vector2.Transform(Size, ToScreen));

    /// <summary>Screen pixels per point, as its canvas is scaled.</summary>
    public virtual float ScaleFactor => ParentWidget?.ScaleFactor ?? 1f;

    protected Rect Area => new(Vector2.Zero, Size);

    internal virtual bool ClipsChildren => false;

    private protected virtual Matrix3x2 ToParent =>
        Matrix3x2.CreateScale(LocalScale.XY, Size / 2f)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(-LocalRotation), Size / 2f)
        * Matrix3x2.CreateTranslation(Bounds.Min + LocalPosition.XY);

    private protected Matrix3x2 ToScreen => ToParent * (ParentWidget?.ToScreen ?? Matrix3x2.Identity);

    /// <summary>Takes over from any fade that is still running, whose completion action is then dropped.</summary>
    public Tween Fade(float opacity, float duration)
    {
        StopFade();
        return fade = Tween.To(this, () => Opacity, value => Opacity = value, opacity, duration);
    }

    public void StopFade() => fade?.Kill();

    /// <summary>A screen pixel in this widget's own points.</summary>
    public Vector2 FromScreen(Vector2 pixel) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(pixel, inverse) : new Vector2(float.NaN);

    internal void Draw(SKCanvas surface, float inheritedOpacity)
    {
        const float Invisible = 0.004f;
        const float Overhang = 48f;
        var opacity = inheritedOpacity * Opacity * Dimming;
        if (!IsShown || opacity < Invisible)
            return;

        var matrix = ToParent;
        surface.Save();
        surface.Concat(
            new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0f, 0f, 1f)
        );
        if (!surface.QuickReject(Area.Inflated(Overhang)))
        {
            Paint(surface, opacity);
            if (ClipsChildren)
                surface.ClipRect(Area);
            foreach (var child in Widgets)
                child.Draw(surface, opacity);
            PaintOver(surface, opacity);
        }
        surface.Restore();
    }

    internal virtual float Dimming => 1f;

    /// <summary>Draws into <see cref="Area"/>, under the children.</summary>
    protected virtual void Paint(SKCanvas surface, float opacity) { }

    protected virtual void PaintOver(SKCanvas surface, float opacity) { }
}
