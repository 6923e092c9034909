/*
 * Routes input to widgets across all active canvases. Press finds the control under a finger and
 * remembers both, Drag and Release then serve only that finger, and a first drag may pass the
 * press on to a widget that wants it. Wheel input goes to the list under the point, and keys and
 * text go to Focused. LayOut fits the canvases and then refreshes focus and hover, while Draw
 * paints the canvases in list order, the reverse of the order in which WidgetAt searches them.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>All canvases as one surface: what lies under a point, and which widget gets the input.</summary>
public static class Interface
{
    /// <summary>
    /// Kept in rising SortOrder by SetListed; drawing and hit tests rely on it.
    /// </summary>
    private static readonly List<Canvas> Listed = [];
    private static readonly List<Box> Hiders = [];

    // One finger at a time works the interface, so two buttons are never pressed together.
    private static Finger? finger;
    /// <summary>
    /// Set and cleared together with the finger, so it is not null while a finger is held.
    /// </summary>
    private static Widget? pressed;
    private static Vector2 pressedAt;
    private static bool isDragging;
    private static Vector2? mouse;
    private static TextField? focused;

    static Interface() =>
        Statics.ResetWith(() =>
        {
            Listed.Clear();
            Hiders.Clear();
            (finger, pressed, mouse, Hovered, focused) = (null, null, null, null, null);
        });

    /// <summary>From the bottom to the top.</summary>
    public static IReadOnlyList<Canvas> Canvases => Listed;

    internal static Widget? Hovered { get; private set; }

    internal static TextField? Focused
    {
        get => focused;
        set
        {
            if (focused == value)
                return;
            // Empties the old field's composition before focus leaves it.
            focused?.Compose("");
            focused = value;
            Application.Host.SetTextInput(value?.ScreenRect);
        }
    }

    /// <summary>Whether any widget lies under this screen point.</summary>
    public static bool Covers(Vector2 screenPoint) => WidgetAt(screenPoint) is not null;

    public static Widget? WidgetAt(Vector2 screenPoint)
    {
        for (var i = Listed.Count - 1; i >= 0; i--)
            if (Listed[i].HitTest(screenPoint) is { } hit)
                return hit;
        return null;
    }

    internal static void SetListed(Canvas canvas, bool isListed)
    {
        // Removing first prevents duplicates and lets a canvas be listed again. It goes after its
        // equals: order 0 among 0, 0, 5 lands at index 2, and with no lower or equal order
        // FindLastIndex gives -1, so index 0.
        Listed.Remove(canvas);
        if (isListed)
            Listed.Insert(Listed.FindLastIndex(other => other.SortOrder <= canvas.SortOrder) + 1, canvas);
    }

    internal static void SetCover(Box box, bool isCover)
    {
        Hiders.Remove(box);
        if (isCover)
            Hiders.Add(box);
    }

    /// <summary>The largest part of the screen, in pixels, that the interface now hides whole, if any.</summary>
    public static Rect? HiddenArea()
    {
        Rect? largest = null;
        // While nothing is found yet, the comparison falls back to 0, so an empty area is not
        // taken.
        foreach (var cover in Hiders)
            if (cover.HiddenArea() is { } area && area.Width * area.Height > (largest?.Width * largest?.Height ?? 0f))
                largest = area;
        return largest;
    }

    internal static void Press(Finger newFinger)
    {
        if (finger is not null)
            return;
        var control = ControlAt(newFinger.Position);
        // Pressing anything but the focused field, even empty space, takes its focus away.
        if (control != Focused)
            Focused = null;
        // Runs before the input check, so touching a disabled control also stops the lists around
        // it.
        for (var around = control; around is not null; around = around.ParentWidget)
            (around as ScrollView)?.StopCoasting();
        if (control is not { TakesInput: true })
        {
            // A disabled button in a list still lets the list be dragged.
            control = Nearest(control, static widget => widget is ScrollView { TakesInput: true });
            if (control is null)
                return;
        }
        (finger, pressed, pressedAt, isDragging) = (newFinger, control, newFinger.Position, false);
        control.OnPress(control.FromScreen(pressedAt));
    }

    internal static void Drag(Finger moved)
    {
        if (moved != finger || pressed is not { TakesInput: true })
            return;
        // Only the first drag of a press may change the receiver; after that the widget keeps the
        // finger until release.
        if (!isDragging)
            HandOverDrag(Vector2.Abs(moved.Position - pressedAt));
        isDragging = true;
        pressed.OnDrag(pressed.FromScreen(moved.Position));
    }

    internal static void Release(Finger lifted)
    {
        if (lifted != finger)
            return;
        // Cleared before the callback, so a handler that throws or starts something new does not
        // find the old press.
        var control = pressed!;
        (finger, pressed) = (null, null);
        // Null tells the widget that the press ended without a valid release, because the finger
        // was cancelled or the widget stopped taking input.
        control.OnRelease(control.TakesInput && !lifted.IsCancelled ? control.FromScreen(lifted.Position) : null);
    }

    internal static void Hover(Vector2 screenPoint) => mouse = screenPoint;

    /// <returns>Whether the wheel was over the interface, and so is not the world's.</returns>
    internal static bool TryScroll(Vector2 screenPoint, float notches)
    {
        var hit = WidgetAt(screenPoint);
        var list = Nearest(hit, static widget => widget is ScrollView { CanScroll: true, TakesInput: true });
        (list as ScrollView)?.TurnWheel(notches);
        // True even when no list could scroll, so the wheel does not reach the world through a
        // panel.
        return hit is not null;
    }

    internal static bool TryPress(Key key, bool shift) => Focused?.Press(key, shift) ?? false;

    internal static void Type(string text) => Focused?.Type(text);

    internal static void Compose(string text) => Focused?.Compose(text);

    internal static void LayOut()
    {
        foreach (var canvas in Listed)
            canvas.FitScreen();
        // Drops the focus of a field that has stopped taking input.
        if (Focused is { TakesInput: false })
            Focused = null;
        // Hover counts only while the last mouse position is still the current pointer. It is
        // looked up after layout, so that it matches where widgets now lie.
        Hovered = mouse is { } point && point == Fingers.Pointer ? ControlAt(point) : null;
    }

    internal static void Draw(SKCanvas surface)
    {
        foreach (var canvas in Listed)
            canvas.Draw(surface, 1f);
    }

    private static void HandOverDrag(Vector2 travel)
    {
        // The longer way decides: a travel of (3, 8) is vertical, and so is a tie.
        var axis = travel.X > travel.Y ? Axis.Horizontal : Axis.Vertical;
        if (
            Nearest(pressed, widget => widget.WantsDrag(axis) && widget.TakesInput) is not { } taker
            || taker == pressed
        )
            return;
        // The old widget gets a release without a point, so a button does not click. The taker is
        // pressed at the original point, so the travel so far counts for it.
        pressed!.OnRelease(null);
        pressed = taker;
        taker.OnPress(taker.FromScreen(pressedAt));
    }

    private static Widget? ControlAt(Vector2 screenPoint) =>
        Nearest(WidgetAt(screenPoint), static widget => widget.IsControl);

    private static Widget? Nearest(Widget? from, Func<Widget, bool> matches)
    {
        // Tests the starting widget itself before its parents, and gives null when none matches.
        while (from is not null && !matches(from))
            from = from.ParentWidget;
        return from;
    }
}
