/*
 * Moves its content by an offset kept between zero and Range, the length that does not fit. A
 * press notes where the content was gripped, a drag sets the offset from that grip, and a release
 * only lets go of it. Meanwhile Coasting calls Coast on each update, which measures the speed
 * while the finger holds on and spends it afterwards. Press and wheel have to wake that component,
 * since it sleeps as soon as Coast has nothing left to do.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A window on content that may be longer than it. It follows a drag, coasts on, and answers the wheel.</summary>
public sealed class ScrollView : Graphic
{
    private const float Friction = 5f;
    private const float PointsPerNotch = 64f;
    private const float RestingSpeed = 8f;
    private const float ThumbWidth = 3f;
    private const float ShortestThumb = 24f;

    // Keeps the thumb out of the rounded corners of whatever holds the view.
    private const float ThumbInset = 10f;

    private readonly Widget content;
    private readonly Coasting coasting;
    private readonly int along;
    private float? grip;
    private float offsetAtLastFrame;
    private float speed;

    /// <summary>The colour is that of the thumb.</summary>
    public ScrollView(Axis axis, Widget content)
    {
        (Axis, along, IsSolid) = (axis, (int)axis, true);
        this.content = Add(content);
        coasting = AddComponent(new Coasting(this));
    }

    public Axis Axis { get; }

    /// <summary>How far the content has been moved from its start.</summary>
    public float Offset
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, Range);
            content.LocalPosition = Axis == Axis.Horizontal ? new(-field, 0f, 0f) : new(0f, -field, 0f);
        }
    }

    /// <summary>
    /// Content 500 long with margins of 20 in a room of 300 gives 220; content that fits gives 0.
    /// </summary>
    public float Range =>
        MathF.Max(0f, content.Size[along] + content.Margin.Total[along] - Padding.Inside(Area).Size[along]);

    internal override bool IsControl => true;
    internal bool CanScroll => Range > 0.5f;

    internal override bool ClipsChildren => true;

    /// <summary>
    /// Along its own axis it can be shorter than its content, because the rest is reached by
    /// scrolling.
    /// </summary>
    internal override bool CanGiveWay(Axis axis) => axis == Axis || base.CanGiveWay(axis);

    internal override bool WantsDrag(Axis axis) => axis == Axis && CanScroll;

    /// <summary>
    /// Pressed at 100 with an offset of 40, the grip is 140, so a drag to 70 sets the offset to 70.
    /// </summary>
    internal override void OnPress(Vector2 point)
    {
        (grip, offsetAtLastFrame, speed) = (point[along] + Offset, Offset, 0f);
        coasting.Wake();
    }

    internal override void OnDrag(Vector2 point) => Offset = grip - point[along] ?? Offset;

    internal override void OnRelease(Vector2? point) => grip = null;

    internal void StopCoasting() => speed = 0f;

    internal void TurnWheel(float notches)
    {
        // Speed decays by the factor Friction per second, so a speed of v coasts about v /
        // Friction points. One notch adds 320 and thus moves the content by about 64; further
        // notches add up.
        speed -= notches * PointsPerNotch * Friction;
        coasting.Wake();
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var size = content.Measure(Axis == Axis.Horizontal ? float.PositiveInfinity : maxWidth);
        return size with { X = MathF.Min(size.X, maxWidth) };
    }

    private protected override void ArrangeContent(Rect area)
    {
        var size = area.Size;
        // The content gets its full length along the axis, or the whole room if that is longer.
        size[along] = MathF.Max(
            size[along],
            content.Measure(Axis == Axis.Horizontal ? float.PositiveInfinity : size.X)[along]
        );
        content.Arrange(area with { Size = size });
        // Range may have changed with the new sizes, so the setter is run again to clamp the
        // offset and place the content.
        Offset = Offset;
    }

    protected override void PaintOver(SKCanvas surface, float opacity)
    {
        if (!CanScroll)
            return;
        var size = new Vector2(ThumbWidth);
        var track = Size[along] - 2f * ThumbInset;
        // The thumb's share of the track is the view's share of the whole length. For a view of
        // 200 with a Range of 200, the track is 180 and the thumb 90, starting at 10 and ending
        // its travel at 100.
        size[along] = MathF.Max(ShortestThumb, track * Size[along] / (Size[along] + Range));
        var corner = Size - size - Vector2.One;
        corner[along] = ThumbInset + (track - size[along]) * Offset / Range;
        surface.FillRounded(new Rect(corner, size), ThumbWidth, Color.Faded(opacity));
    }

    /// <returns>Whether there is more to do.</returns>
    private bool Coast(float seconds)
    {
        if (grip is not null)
        {
            // Half old and half new speed smooths out uneven frames, and a finger that rests
            // before letting go soon brings it near zero. The floor on the seconds prevents a
            // division by zero.
            speed = float.Lerp(speed, (Offset - offsetAtLastFrame) / MathF.Max(seconds, 0.001f), 0.5f);
            offsetAtLastFrame = Offset;
            return true;
        }

        var wanted = Offset + speed * seconds;
        Offset = wanted;
        // The setter clamps, so an offset other than the wanted one means an end was reached, and
        // coasting stops there.
        speed = Offset == wanted && MathF.Abs(speed) > RestingSpeed ? speed * MathF.Exp(-Friction * seconds) : 0f;
        return speed != 0f;
    }

    private sealed class Coasting(ScrollView view) : Component
    {
        public void Wake() => Sleeping = false;

        protected override void Update() => Sleeping = !view.Coast(Time.UnscaledDelta);
    }
}
