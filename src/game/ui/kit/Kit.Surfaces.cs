namespace Korvex;

// The surfaces that content lies on, and the two kinds of window made of them.
public static partial class Kit
{
    private const float DialogWidth = 400f;
    private const float SheetWidth = 760f;
    private const float SheetHeight = 640f;

    private static readonly Color ScrimColour = Color.FromRgb(0x0B1526).Faded(0.62f);

    /// <summary>A column on an opaque, raised plate. The world behind it goes undrawn.</summary>
    public static Box Card(params ReadOnlySpan<SceneObject> children)
    {
        var card = Raised(Plate(Wide, children));
        card.HidesTheWorld = true;
        return card.With(new UISetThemeColour { OnPanelColour = colour => card.Color = colour });
    }

    /// <summary>A tighter card for the HUD, through which the world just shows.</summary>
    public static Box Glass(params ReadOnlySpan<SceneObject> children)
    {
        var glass = Raised(Plate(Gap, children));
        return glass.With(new UISetThemeColour { OnTranslucentPanelColour = colour => glass.Color = colour });
    }

    /// <summary>Glass that fits closely around a set of keys.</summary>
    public static Box Tray(params ReadOnlySpan<SceneObject> children) => Glass(children).Padded(Tight);

    /// <summary>A tray whose content may be longer than there is room for.</summary>
    public static Box ScrollingTray(Widget content, Axis axis = Axis.Vertical) =>
        Glass(Scroll(content, axis).Spaced(0f).Padded(Tight)).Padded(0f);

    /// <summary>A column sunk into a card: one row of a list, or a group of controls.</summary>
    public static Box Well(params ReadOnlySpan<SceneObject> children)
    {
        var well = Plate(Gap, children);
        return well.With(new UISetThemeColour { OnContentPanelBGColour = colour => well.Color = colour });
    }

    /// <summary>A closed panel that dims and blocks the whole screen behind its content.</summary>
    public static Widget Overlay(params ReadOnlySpan<SceneObject> children) =>
        new Box { Color = ScrimColour }
            .Holding(SafeFrame(children))
            .Closed();

    /// <summary>A closed, small window in the middle of the screen, as tall as its content.</summary>
    public static Widget Dialog(Label title, params ReadOnlySpan<SceneObject> children) =>
        Overlay(DialogCard(title).Holding(children));

    /// <summary>A dialog with a close button beside its title.</summary>
    public static Widget Dialog(Label title, Action close, params ReadOnlySpan<SceneObject> children) =>
        Overlay(DialogCard(TitleBar(title, close)).Holding(children));

    /// <summary>A closed, large window of steady size with a title and a close button. Let one child grow.</summary>
    public static Widget Sheet(Label title, Action close, params ReadOnlySpan<SceneObject> children) =>
        Overlay(Card(TitleBar(title, close)).Holding(children).AtMost(SheetWidth, SheetHeight));

    /// <summary>The head of a window.</summary>
    public static Widget TitleBar(Widget title, Action close) => Row(title.Growing(), IconButton("close", close));

    /// <summary>The buttons at the foot of a dialog, sharing its width.</summary>
    public static Widget Choices(params Button[] buttons) =>
        Row([.. buttons.Select(button => button.Growing().Padded(new Insets(Gap, 0f)))])
            .With(new WordsShareTheRow(buttons, mayStack: true));

    /// <summary>Centred, as wide as it may be, and as tall as its content.</summary>
    public static T AcrossTheMiddle<T>(this T widget, float maxWidth)
        where T : Widget =>
        widget.Set(w => (w.AnchorMin, w.AnchorMax) = (Anchor.Left, Anchor.Right)).AtMost(width: maxWidth);

    /// <summary>Lifts a box off what is behind it, by a hairline and a soft shadow.</summary>
    public static T Raised<T>(T box)
        where T : Box
    {
        Action<Color> outline = colour => box.BorderColor = colour;
        (box.BorderWidth, box.ShadowColor) = (1f, Color.Black.Faded(0.16f));
        return box.With(
            new UISetThemeColourExplicit(Color.Black.Faded(0.1f), Color.White.Faded(0.17f))
            {
                OnLightMode = outline,
                OnDarkMode = outline,
            }
        );
    }

    private static Box DialogCard(Widget head) => Card(head).AsColumn(Wide).AcrossTheMiddle(DialogWidth);

    private static Box Plate(float padding, ReadOnlySpan<SceneObject> children) =>
        new Box { CornerRadius = Corner, Padding = padding }
            .AsColumn()
            .Holding(children);
}
