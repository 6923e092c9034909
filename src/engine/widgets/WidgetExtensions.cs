namespace Korvex.Engine;

/// <summary>Lets a screen be written as one expression.</summary>
public static class WidgetExtensions
{
    /// <summary>The view with its component attached, ready to be put into a screen.</summary>
    public static Widget Mounted<T>(this T component)
        where T : Component, IView => component.View.With(component);

    /// <summary>Adds a component's view as the last child.</summary>
    public static T Mount<T>(this Widget parent, T component)
        where T : Component, IView
    {
        parent.Add(component.Mounted());
        return component;
    }

    extension<T>(T widget)
        where T : Widget
    {
        public T Set(Action<T> change)
        {
            change(widget);
            return widget;
        }

        /// <summary>At its own size, in a corner, at an edge or in the centre of its parent.</summary>
        public T At(Vector2 anchor) => widget.Set(w => w.AnchorMin = w.AnchorMax = w.Pivot = anchor);

        /// <summary>Stretched along one edge of its parent.</summary>
        public T Along(Vector2 edge)
        {
            var reach = edge.X == Anchor.Centre.X ? new Vector2(0.5f, 0f) : new Vector2(0f, 0.5f);
            return widget.Set(w => (w.AnchorMin, w.AnchorMax, w.Pivot) = (edge - reach, edge + reach, edge));
        }

        public T Sized(float? width, float? height) => widget.Set(w => (w.Width, w.Height) = (width, height));

        public T Sized(float side) => widget.Sized(side, side);

        public T AtLeast(float width = 0f, float height = 0f) => widget.Set(w => w.MinSize = new(width, height));

        public T AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
            widget.Set(w => w.MaxSize = new(width, height));

        public T Padded(Insets padding) => widget.Set(w => w.Padding = padding);

        public T Spaced(Insets margin) => widget.Set(w => w.Margin = margin);

        public T Growing(float weight = 1f) => widget.Set(w => w.Grow = weight);

        public T Shrinking() => widget.Set(w => w.Shrinks = true);

        public T Floating() => widget.Set(w => w.Floats = true);

        public T Hidden() => widget.Set(w => w.Visible = false);

        /// <summary>Touches pass through it and everything in it.</summary>
        public T Untouchable() => widget.Set(w => w.BlocksRaycasts = false);

        /// <summary>Its own place across the row or column that holds it.</summary>
        public T Aligned(Vector2 anchor) => widget.Set(w => w.AlignSelf = anchor);

        /// <summary>Where its layout puts children that do not fill it.</summary>
        public T Gathered(Vector2 anchor) => widget.Set(w => w.Layout = w.Layout! with { ChildAlignment = anchor });

        public Tween TweenPivot(Vector2 end, float duration) =>
            Tween.To(widget, () => widget.Pivot, value => widget.Pivot = value, end, duration);
    }
}
