namespace Korvex;

/// <summary>The words every screen is written in. This file has the measures and the ways to arrange things.</summary>
public static partial class Kit
{
    public const float Tight = 4f;
    public const float Gap = 8f;
    public const float Wide = 16f;
    public const float Loose = 24f;
    public const float Corner = 12f;
    public const float TouchTarget = 44f;
    public const float IconSize = 24f;

    private static readonly Vector2[] Resolutions = [new(640f, 360f), new(360f, 640f), new(400f, 400f)];

    /// <summary>A canvas that follows the screen's shape and the interface scale. Add it to a scene's root.</summary>
    public static Canvas Screen(Layer layer, params ReadOnlySpan<SceneObject> children)
    {
        var canvas = new Canvas((int)layer);
        var scaler = new UISetCanvasScalerResolution(canvas, Resolutions);
        return canvas
            .With(scaler)
            .Adapting(
                landscape: () => scaler.SelectResolution(0),
                portrait: () => scaler.SelectResolution(1),
                square: () => scaler.SelectResolution(2)
            )
            .Holding(children);
    }

    /// <summary>The screen without its notches, and with a little air around it.</summary>
    public static Widget SafeFrame(params ReadOnlySpan<SceneObject> children) =>
        Stack(children).Padded(Gap).With(new SafeArea());

    /// <summary>Children lie on top of each other, each placed by its anchors.</summary>
    public static Widget Stack(params ReadOnlySpan<SceneObject> children) => new Widget().Holding(children);

    /// <summary>Children keep their own heights and share a centre line.</summary>
    public static Widget Row(params ReadOnlySpan<SceneObject> children) => Row(Gap, children);

    public static Widget Row(float spacing, params ReadOnlySpan<SceneObject> children) =>
        new Widget().AsRow(spacing).Holding(children);

    /// <summary>Children are stretched to the full width.</summary>
    public static Widget Column(params ReadOnlySpan<SceneObject> children) => Column(Gap, children);

    public static Widget Column(float spacing, params ReadOnlySpan<SceneObject> children) =>
        new Widget().AsColumn(spacing).Holding(children);

    /// <summary>As many columns as fit, widened to fill the row.</summary>
    public static Widget Grid(float narrowestCell, params ReadOnlySpan<SceneObject> children) =>
        new Widget
        {
            Layout = new GridLayout(narrowestCell) { Spacing = Gap, Stretches = true },
        }.Holding(children);

    /// <summary>Takes the spare room of a row or column.</summary>
    public static Widget Spacer() => new Widget().Growing();

    public static ScrollView Scroll(Widget content, Axis axis = Axis.Vertical)
    {
        // The view reaches out into its parent's padding, so that its thumb runs beside the content and not over it.
        var (outwards, inwards) =
            axis == Axis.Vertical
                ? (new Insets(-Gap, 0f), new Insets(Gap, 0f))
                : (new Insets(0f, -Gap), new Insets(0f, Gap));
        var view = new ScrollView(axis, content) { Margin = outwards, Padding = inwards };
        return view.Themed(theme => view.Color = theme.fontColourSecondary.Faded(0.5f));
    }

    extension<T>(T widget)
        where T : Widget
    {
        public T AsRow(float spacing = Gap) =>
            widget.Set(w =>
                w.Layout = new LinearLayout(Axis.Horizontal) { Spacing = spacing, ChildAlignment = Anchor.Left }
            );

        public T AsColumn(float spacing = Gap) =>
            widget.Set(w =>
                w.Layout = new LinearLayout(Axis.Vertical)
                {
                    Spacing = spacing,
                    ChildAlignment = Anchor.Top,
                    Stretches = true,
                }
            );

        /// <summary>Paints it now and after every change of theme.</summary>
        public T Themed(Action<ThemeDataObject> paint) => widget.With(new ThemeReaction(paint));

        /// <summary>Rearranges it now and whenever the screen changes shape. Without a square case, taller than wide decides.</summary>
        public T Adapting(Action landscape, Action portrait, Action? square = null) =>
            widget.With(
                new DeviceOrientationListenerEvent
                {
                    ignoreSquare = square is null,
                    OnLandscapeMode = landscape,
                    OnPortraitMode = portrait,
                    OnLandscapeSquareMode = square,
                    OnPortraitSquareMode = square,
                }
            );
    }
}
