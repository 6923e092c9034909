namespace Korvex.Engine;

// A widget asks for the size of its content. Its parent's layout places it, or else its anchors do: along an axis on
// which they differ it stretches between them, as by default, and otherwise its pivot sits on the anchor.
public partial class Widget
{
    private List<Widget>? flow;
    private Locale? laidOutIn;
    private bool needsArranging = true;
    private bool isFlowStale = true;
    private (float MaxWidth, Vector2 Size)? measured;
    private (float MaxWidth, Vector2 Size)? measuredBefore;

    // csharpier-ignore-start
    public Vector2 AnchorMin { get; set => Change(ref field, value); }
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Vector2.One;
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Centre;
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    public float? Width { get; set => Change(ref field, value); }
    public float? Height { get; set => Change(ref field, value); }
    public Vector2 MinSize { get; set => Change(ref field, value); }
    public Vector2 MaxSize { get; set => Change(ref field, value); } = new(float.PositiveInfinity);
    public Insets Margin { get; set => Change(ref field, value); }
    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>Its weight when a row or column hands out spare room.</summary>
    public float Grow { get; set => Change(ref field, value); }

    /// <summary>Its own place across a row or column, where it then does not stretch.</summary>
    public Vector2? AlignSelf { get; set => Change(ref field, value); }

    /// <summary>It accepts less height than it asks for when a column runs short, as a picture can.</summary>
    public bool Shrinks { get; set => Change(ref field, value); }

    /// <summary>It is placed by its anchors whatever the parent's layout, and adds nothing to the parent's size.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    /// <summary>None leaves every child to its anchors.</summary>
    public Layout? Layout { get; set => Change(ref field, value); }
    // csharpier-ignore-end

    /// <summary>In the parent's points.</summary>
    public Rect Bounds { get; private set; }
    public Vector2 Size => Bounds.Size;

    /// <summary>The children that take up room.</summary>
    private protected List<Widget> Flow
    {
        get
        {
            flow ??= [];
            if (!isFlowStale)
                return flow;
            isFlowStale = false;
            flow.Clear();
            foreach (var child in Widgets)
                if (child.IsShown && !child.Floats)
                    flow.Add(child);
            return flow;
        }
    }

    /// <summary>Layout catches up by itself at the end of every frame; this is for code that needs the result sooner.</summary>
    public void LayOutNow()
    {
        if (this is Canvas canvas)
            canvas.FitScreen();
        else
            ParentWidget?.LayOutNow();
    }

    /// <summary>The size it asks for, its margin included.</summary>
    internal Vector2 Measure(float maxWidth)
    {
        FollowLanguage();
        if (Answers(measured, maxWidth))
            return measured!.Value.Size;
        if (Answers(measuredBefore, maxWidth))
            return measuredBefore!.Value.Size;

        var room = Width ?? MathF.Min(maxWidth - Margin.Total.X, MaxSize.X);
        var content = MeasureContent(MathF.Max(0f, room - Padding.Total.X)) + Padding.Total;
        (measuredBefore, measured) = (measured, (maxWidth, Limited(content) + Margin.Total));
        return measured.Value.Size;
    }

    /// <summary>The size it takes when it may fill the room, its margin included.</summary>
    internal Vector2 Stretched(Vector2 room) => Limited(room - Margin.Total) + Margin.Total;

    internal virtual bool CanGiveWay(Axis axis)
    {
        if (Shrinks || axis == Axis.Horizontal)
            return Shrinks || Width is null;
        if (Height is not null)
            return false;
        foreach (var child in Flow)
            if (child.CanGiveWay(axis))
                return true;
        return false;
    }

    internal void Arrange(Rect outer)
    {
        FollowLanguage();
        var bounds = Margin.Inside(outer);
        needsArranging |= bounds.Size != Size;
        Bounds = bounds;
        if (!needsArranging)
            return;
        needsArranging = false;
        ArrangeContent(Padding.Inside(Area));
    }

    internal void ArrangeByAnchors(Rect parent)
    {
        var region = new Rect(parent.Min + parent.Size * AnchorMin, parent.Size * (AnchorMax - AnchorMin));
        var stretched = Stretched(region.Size);
        var room = Floats ? float.PositiveInfinity : parent.Width;
        var width = AnchorMin.X != AnchorMax.X ? stretched.X : Measure(room).X;
        var height = AnchorMin.Y != AnchorMax.Y ? stretched.Y : Measure(AnchorMin.X != AnchorMax.X ? width : room).Y;
        var size = new Vector2(width, Floats ? height : MathF.Min(height, parent.Height));
        Arrange(new Rect(region.Min + (region.Size - size) * Pivot + AnchoredPosition, size));
    }

    protected virtual Vector2 MeasureContent(float maxWidth)
    {
        if (Layout is not null)
            return Layout.Measure(Flow, maxWidth);
        var size = Vector2.Zero;
        foreach (var child in Flow)
            size = Vector2.Max(size, child.Measure(maxWidth));
        return size;
    }

    private protected virtual void ArrangeContent(Rect content)
    {
        Layout?.Arrange(Flow, content);
        foreach (var child in Widgets)
            if (child.IsShown && (child.Floats || Layout is null))
                child.ArrangeByAnchors(child.Floats ? Area : content);
    }

    /// <summary>Sets a property on which the layout depends.</summary>
    protected bool Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return false;
        property = value;
        Invalidate();
        return true;
    }

    private protected override void OnChildrenChanged() => Invalidate();

    private void Invalidate()
    {
        for (var widget = this; widget is not null; widget = widget.ParentWidget)
        {
            widget.measured = widget.measuredBefore = null;
            widget.needsArranging = widget.isFlowStale = true;
        }
    }

    // Each widget looks for itself, since it may have been waiting in a pool when the language changed.
    private void FollowLanguage()
    {
        if (!ReferenceEquals(laidOutIn, Localization.Selected))
            (laidOutIn, measured, measuredBefore, needsArranging) = (Localization.Selected, null, null, true);
    }

    // What fitted into a width comes out the same for any narrower one that still holds it.
    private static bool Answers((float MaxWidth, Vector2 Size)? known, float maxWidth) =>
        known is var (asked, size) && (maxWidth == asked || (maxWidth < asked && maxWidth >= size.X));

    private Vector2 Limited(Vector2 size)
    {
        size = Vector2.Max(MinSize, Vector2.Min(size, MaxSize));
        return new Vector2(Width ?? size.X, Height ?? size.Y);
    }
}
