using SkiaSharp;

namespace Korvex.Engine;

/// <summary>A text. One that is bound to the string tables follows the selected language by itself.</summary>
public sealed class Label(TextStyle style) : Graphic
{
    private Func<string>? source;
    private Locale? resolvedIn;
    private string text = "";
    private TextLayout? layout;
    private float layoutWidth;

    /// <summary>Setting it ends a binding.</summary>
    public string Text
    {
        get
        {
            // An unbound text is set afresh too, since the language picks its typefaces.
            if (resolvedIn != Localization.Selected)
                (text, resolvedIn, layout) = (source?.Invoke() ?? text, Localization.Selected, null);
            return text;
        }
        set
        {
            source = null;
            if (Change(ref text, value))
                layout = null;
        }
    }

    public TextStyle Style
    {
        get;
        set
        {
            if (Change(ref field, value))
                layout = null;
        }
    } = style;

    public Vector2 Alignment { get; set; } = Anchor.Left;

    /// <summary>Told the id of a clicked link. The label must be solid to be clicked at all.</summary>
    public Action<string>? LinkClicked { get; set; }

    /// <summary>The text does not fit the room it was given: some of it is lost, or a word is torn in two.</summary>
    public bool Overflows => Shown.IsCutShort || Shown.SplitsWord || Shown.Size.Y > Padding.Inside(Area).Height + 1f;

    internal override bool IsControl => LinkClicked is not null;

    private TextLayout Shown => LayoutFor(Padding.Inside(Area).Width);

    public Label Bind(LocalizedText key) => Bind(() => key.Text);

    /// <param name="compose">Asked now, and again whenever the language changes.</param>
    public Label Bind(Func<string> compose)
    {
        Text = compose();
        source = compose;
        return this;
    }

    internal override void OnRelease(Vector2? point)
    {
        if (point is { } at && Shown.LinkAt(at, Padding.Inside(Area), Alignment) is { } link)
            LinkClicked?.Invoke(link);
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var size = LayoutFor(maxWidth).Size;
        return Style.IsSingleLine ? size with { Y = MathF.Max(size.Y, Style.Size * TextLine.Spacing) } : size;
    }

    protected override void Paint(SKCanvas surface, float opacity) =>
        Shown.Draw(surface, Padding.Inside(Area), Alignment, Color.Faded(opacity));

    private TextLayout LayoutFor(float width)
    {
        var current = Text;
        if (layout is null || (width != layoutWidth && (width > layoutWidth || width < layout.Size.X - 0.01f)))
            (layout, layoutWidth) = (new TextLayout(current, Style, width), width);
        return layout;
    }
}
