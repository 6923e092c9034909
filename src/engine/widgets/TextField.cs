/*
 * Paint draws from a cached Display, which holds the laid-out text with the composition inserted
 * at the caret, and the positions of anchor and caret in it. Select and the Compose that takes
 * unfinished input clear that cache, and the next Paint builds it anew. Paint also settles the
 * scroll that keeps the caret in view, and IndexAt adds the same scroll to turn a touched point
 * back into a text index.
 */
using SkiaSharp;

namespace Korvex.Engine;

/// <summary>One line of plain text that the player edits.</summary>
public sealed partial class TextField(TextStyle style) : Box
{
    private const float CaretWidth = 2f;
    private const double BlinkSeconds = 1.0;

    private Display? display;
    private float scroll;
    private double lastEditTime;

    public Color TextColor { get; set; }

    /// <summary>Marks the caret, the selection and, while the field has the focus, its outline.</summary>
    public Color AccentColor { get; set; }
    public bool HasFocus => Interface.Focused == this;

    internal override bool IsControl => true;

    private Rect Line =>
        Rect.Around(Padding.Inside(Area).Centre, new(Padding.Inside(Area).Width, style.Size * TextLine.Spacing));

    /// <summary>Takes the keyboard, with the whole text selected.</summary>
    public void Focus()
    {
        Interface.Focused = this;
        Select(0, text.Length);
    }

    internal override bool WantsDrag(Axis axis) => axis == Axis.Horizontal;

    internal override void OnPress(Vector2 point)
    {
        Interface.Focused = this;
        Select(IndexAt(point), IndexAt(point));
    }

    internal override void OnDrag(Vector2 point) => Select(anchor, IndexAt(point));

    /// <summary>
    /// Asks for no width, so typing never changes the layout around the field.
    /// </summary>
    protected override Vector2 MeasureContent(float maxWidth) => new(0f, style.Size * TextLine.Spacing);

    protected override void Paint(SKCanvas surface, float opacity)
    {
        base.Paint(surface, opacity);
        var accent = AccentColor.Faded(opacity);
        if (HasFocus)
            surface.StrokeRounded(Area, CornerRadius, CaretWidth, accent);

        var (layout, anchorX, compositionX, caretX) = display ??= Compose();
        // Scrolls no further than needed to show the caret and leaves no needless gap after the
        // text. On a line of 100, a caret at the end of a text of 250 gives 150; cut to 180, it
        // gives 80. The inner maximum keeps the lower bound from passing caretX, on which Clamp
        // would throw.
        scroll = Math.Clamp(
            MathF.Min(scroll, layout.Size.X - Line.Width),
            MathF.Max(0f, caretX - MathF.Max(0f, Line.Width)),
            caretX
        );
        surface.Save();
        // Widened so that a caret standing at the very end of the line is not clipped away.
        surface.ClipRect(Line.Inflated(CaretWidth));
        surface.Translate(Line.Min.X - scroll, Line.Min.Y);
        layout.Draw(surface, new Rect(Vector2.Zero, Line.Size), Anchor.Left, TextColor.Faded(opacity));
        if (HasFocus)
        {
            surface.FillRounded(Rect.Between(new(anchorX, 0f), new(compositionX, Line.Height)), 0f, accent.Faded(0.3f));
            surface.FillRounded(new Rect(compositionX, Line.Height - 1f, caretX - compositionX, 1f), 0f, accent);
            // Counted from the last edit or caret move, so the caret shows at once after either.
            if ((Time.RealNow - lastEditTime) % BlinkSeconds < BlinkSeconds / 2)
                surface.FillRounded(new Rect(caretX, 0f, CaretWidth, Line.Height), 0f, accent);
        }
        surface.Restore();
    }

    private Display Compose()
    {
        var shown = text.Insert(caret, composition);
        return new(new TextLayout(shown, style), XOf(anchor), XOf(caret), XOf(caret + composition.Length));

        float XOf(int index) => TextLayout.WidthOf(shown.AsSpan(0, index), style);
    }

    /// <summary>
    /// Picks the gap nearest to the point. With characters 10 wide, an x of 14 gives index 1 and 16
    /// gives 2; a point past the end gives the text's length. Going by Next never lands between the
    /// halves of a pair.
    /// </summary>
    private int IndexAt(Vector2 point)
    {
        var x = point.X - Line.Min.X + scroll;
        var index = 0;
        for (; index < text.Length; index = Next(index))
        {
            var width = TextLayout.WidthOf(text.AsSpan(index..Next(index)), style);
            if (x < width / 2f)
                break;
            x -= width;
        }
        return index;
    }

    private sealed record Display(TextLayout Layout, float AnchorX, float CompositionX, float CaretX);
}
