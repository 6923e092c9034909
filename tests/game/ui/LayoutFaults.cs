namespace Korvex.Tests;

/// <summary>Looks over what is on the screen for anything a player could not read or reach.</summary>
public static class LayoutFaults
{
    private const float Slack = 1f;
    private const float LeastContrast = 4.5f;
    private const float LeastPixelsPerPoint = 0.85f;

    private static Rect Screen => new(Vector2.Zero, Application.Host.ScreenSize);

    public static List<string> Find()
    {
        var widgets = Foreground();
        var controls = widgets.Where(IsControl).ToList();
        var labels = widgets.OfType<Label>().Where(label => label.Text != "" && label.ParentWidget is not TextField);
        return
        [
            .. Report(widgets.Where(IsScaledDown).Take(1), "is scaled for a larger screen"),
            .. Report(labels.Where(label => label.Overflows), "overflows"),
            .. Report(labels.Where(IsSqueezedOntoAButton), "is squeezed onto its button"),
            .. Report(labels.Where(label => ContrastOf(label, widgets) < LeastContrast), "is too faint"),
            .. Report(widgets.OfType<Graphic>().Where(IsCutOff), "is cut off"),
            .. Report(controls.Where(IsTooSmall), "is too small to tap"),
            .. Report(widgets.OfType<ScrollView>().Where(IsTooShort), "shows too little at a time"),
            .. Overlaps([.. widgets.Where(widget => IsControl(widget) || widget is Box { ShadowColor.A: > 0f })]),
            .. Overlaps([.. labels]),
            .. Report(controls.Where(control => control.TakesInput && !CanBeScrolledTo(control)), "is out of reach"),
        ];
    }

    /// <summary>What lies on the topmost veil, if there is one. Labels in the world may leave the screen, so not those.</summary>
    private static List<Widget> Foreground()
    {
        var shown = Player.ShownWidgets.Where(widget => CanvasOf(widget).SortOrder != (int)Layer.World).ToList();
        return shown[Math.Max(0, shown.FindLastIndex(IsVeil))..];
    }

    // The developer menu is a drawer that covers the HUD without dimming it.
    private static bool IsVeil(Widget widget) =>
        widget is Box { Color.A: > 0f } box
        && (
            Holds(box.ScreenRect, Screen) || (box.ShadowColor.A > 0f && CanvasOf(box).SortOrder == (int)Layer.Developer)
        );

    /// <summary>A word on a button shows at its full size, as on the buttons beside it.</summary>
    private static bool IsSqueezedOntoAButton(Label label) =>
        label.Style.IsSingleLine
        && Player.Lineage(label).OfType<Button>().FirstOrDefault() is { } button
        && button.Widgets.ToList().OfType<Label>().Count() == 1
        && new TextLayout(label.Text, label.Style).Size.X > label.Size.X - label.Padding.Total.X + Slack;

    private static bool IsControl(Widget widget) => widget is Button or Slider or TextField;

    private static bool IsScaledDown(Widget widget) => widget.ScaleFactor < LeastPixelsPerPoint;

    private static bool IsTooSmall(Widget control) =>
        control.TakesInput && MathF.Min(control.Size.X, control.Size.Y) < Kit.TouchTarget - 0.01f;

    private static bool IsTooShort(ScrollView list) =>
        list.Range > Slack && list.Size[(int)list.Axis] < Kit.TouchTarget;

    /// <summary>Off the screen, or sticking out of the plate it lies on. Content may run on along its list.</summary>
    private static bool IsCutOff(Widget widget)
    {
        var rect = widget.ScreenRect;
        foreach (var holder in Player.Lineage(widget))
        {
            if (holder.LocalPosition != Vector3.Zero && holder.ParentWidget is not ScrollView)
                return false;
            if (holder is ScrollView list && holder != widget)
                return !Holds(list.Widgets.ToList()[0].ScreenRect.Inflated(Kit.Gap * list.ScaleFactor), rect);
            if (holder is Box && !Holds(holder.ScreenRect, rect))
                return true;
            if (holder.Floats)
                break;
        }
        return !IsSlidAway(widget) && !Holds(Screen, rect);
    }

    // The toolbar waits outside the screen while the map is shown.
    private static bool IsSlidAway(Widget widget) =>
        Player.Lineage(widget).Any(holder => holder.Pivot != Vector2.Clamp(holder.Pivot, Vector2.Zero, Vector2.One));

    private static bool CanBeScrolledTo(Widget control)
    {
        if (ListOf(control) is not { } list)
            return Player.IsReachable(control) || IsSlidAway(control);

        var (offset, along) = (list.Offset, (int)list.Axis);
        list.Offset += (control.ScreenRect.Centre - list.ScreenRect.Centre)[along] / list.ScaleFactor;
        var isReachable = Player.IsReachable(control);
        list.Offset = offset;
        return isReachable || IsSlidAway(control);
    }

    /// <summary>Labels in the very same place are columns of one text, as in the credits.</summary>
    private static IEnumerable<string> Overlaps(Widget[] widgets)
    {
        var rects = Array.ConvertAll(widgets, VisiblePart);
        for (var a = 0; a < widgets.Length; a++)
        for (var b = a + 1; b < widgets.Length; b++)
            if (
                rects[a] is { } first
                && rects[b] is { } second
                && first.Inflated(-Slack).Overlaps(second)
                && (first != second || widgets[a] is not Label)
                && !Player.Lineage(widgets[b]).Contains(widgets[a])
            )
                yield return $"{Describe(widgets[a])} overlaps {Describe(widgets[b])}";
    }

    private static Rect? VisiblePart(Widget widget)
    {
        var (rect, window) = (widget.ScreenRect, ListOf(widget)?.ScreenRect ?? Screen);
        return rect.Overlaps(window)
            ? Rect.Between(Vector2.Max(rect.Min, window.Min), Vector2.Min(rect.Max, window.Max))
            : null;
    }

    /// <summary>Against the boxes that are drawn under it. The lettering of a disabled control is meant to be faint.</summary>
    private static float ContrastOf(Label label, List<Widget> widgets)
    {
        if (!label.TakesInput || VisiblePart(label) is not { } seen)
            return float.MaxValue;

        var ground = ThemeManager.theme.contentPanelBGColour;
        foreach (var box in widgets.TakeWhile(widget => widget != label).OfType<Box>())
            if (VisiblePart(box)?.Contains(seen.Centre) ?? false)
                ground = Over(ground, box is ProgressBar { Amount: >= 1f } bar ? bar.BarColor : box.Color);
        return Contrast(label.Color, ground);

        static Color Over(Color under, Color top) => Color.Lerp(under, top with { A = 1f }, top.A);
    }

    /// <summary>Of a colour, as far as it is opaque, laid over an opaque ground; 4.5 is the least for text.</summary>
    public static float Contrast(Color ink, Color ground)
    {
        var (seen, paper) = (Brightness(Color.Lerp(ground, ink with { A = 1f }, ink.A)), Brightness(ground));
        return MathF.Max(seen, paper) / MathF.Min(seen, paper);
    }

    // Relative luminance, with the flare that the accessibility guidelines add to it.
    private static float Brightness(Color colour)
    {
        return 0.2126f * Linear(colour.R) + 0.7152f * Linear(colour.G) + 0.0722f * Linear(colour.B) + 0.05f;

        static float Linear(float value) =>
            value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
    }

    private static bool Holds(Rect outer, Rect inner) =>
        outer.Inflated(Slack).Contains(inner.Min) && outer.Inflated(Slack).Contains(inner.Max);

    private static ScrollView? ListOf(Widget widget) =>
        Player.Lineage(widget.ParentWidget).OfType<ScrollView>().FirstOrDefault();

    private static Canvas CanvasOf(Widget widget) => (Canvas)Player.Lineage(widget).Last();

    private static IEnumerable<string> Report(IEnumerable<Widget> widgets, string fault) =>
        widgets.Select(widget => $"{Describe(widget)} {fault}");

    private static string Describe(Widget widget) =>
        widget switch
        {
            Label label => $"\"{label.Text.ReplaceLineEndings(" ")}\"",
            Button => widget.Name,
            _ => Player.ShownUnder(widget).FirstOrDefault(part => part is Button or Label) is { } part
                ? $"the {widget.GetType().Name} around {Describe(part)}"
                : $"a {widget.GetType().Name}",
        };
}
