namespace Korvex.Lab;

// Working the interface the way a player does: only what can be seen and reached can be clicked.
public sealed partial class Player
{
    /// <summary>Every widget that is drawn, whether or not it is covered or scrolled out of sight.</summary>
    public static IEnumerable<Widget> ShownWidgets => Interface.Canvases.SelectMany(ShownUnder);

    public static IEnumerable<string> ShownTexts => ShownWidgets.OfType<Label>().Select(label => label.Text);

    /// <summary>Whether a widget of this name, or with this text, could be clicked right now.</summary>
    public static bool CanTap(string nameOrText) => Matching(nameOrText).Any(IsReachable);

    public static bool Sees(string text) => ShownTexts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    public static bool IsReachable(Widget widget) =>
        widget.TakesInput && IsUncovered(ControlOf(widget), widget.ScreenRect.Centre);

    /// <summary>Waits for a widget of this name or text to take input, scrolls to it if need be, and clicks it.</summary>
    public void Tap(string nameOrText, int index = 0) => Click(Find(nameOrText, index).ScreenRect.Centre);

    public Widget Find(string nameOrText, int index = 0)
    {
        Widget? found = null;
        WaitUntil(
            () =>
            {
                found = Matching(nameOrText)
                    .Where(widget => IsReachable(widget) || ListOf(widget) is not null)
                    .ElementAtOrDefault(index);
                if (found is not null && !IsReachable(found))
                    ScrollTowards(found);
                if (found is null && nameOrText != UITutorial.CloseButton)
                    PutHintAway();
                return found is not null && IsReachable(found);
            },
            withinSeconds: 10f,
            what: $"\"{nameOrText}\" to be within reach"
        );
        return found!;
    }

    /// <summary>One notch, if the widget lies in a list that can be scrolled.</summary>
    public void ScrollTowards(Widget widget)
    {
        if (ListOf(widget) is not { } list)
            return;
        var isAhead = (widget.ScreenRect.Centre - list.ScreenRect.Centre)[(int)list.Axis] > 0f;
        TurnWheel(list.ScreenRect.Centre, isAhead ? -1f : 1f);
        Wait(0.5f);
    }

    public static IEnumerable<Widget> Matching(string nameOrText) =>
        ShownWidgets.Where(widget => widget.Name == nameOrText || (widget as Label)?.Text == nameOrText);

    /// <summary>The uncovered list in which a widget that takes input could be scrolled into view.</summary>
    private static ScrollView? ListOf(Widget widget) =>
        widget.TakesInput
            ? Lineage(widget)
                .OfType<ScrollView>()
                .FirstOrDefault(list => list.Range > 0f && IsUncovered(list, list.ScreenRect.Centre))
            : null;

    private static Widget ControlOf(Widget widget) => Lineage(widget).OfType<Button>().FirstOrDefault() ?? widget;

    private static bool IsUncovered(Widget widget, Vector2 pixel) =>
        new Rect(Vector2.Zero, Application.Host.ScreenSize).Contains(pixel)
        && Lineage(Interface.WidgetAt(pixel)).Contains(widget);

    /// <summary>A widget and its ancestors, nearest first.</summary>
    public static IEnumerable<Widget> Lineage(Widget? widget)
    {
        for (; widget is not null; widget = widget.ParentWidget)
            yield return widget;
    }

    public static IEnumerable<Widget> ShownUnder(Widget widget) =>
        widget is { IsShown: true, Opacity: > 0.05f }
            ? widget.Widgets.ToList().SelectMany(ShownUnder).Prepend(widget)
            : [];
}
