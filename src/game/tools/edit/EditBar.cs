namespace Korvex;

/// <summary>The look that the edit mode's bar and the blueprint's bar share.</summary>
public static class EditBar
{
    public const float tweenSpeed = 0.25f;

    private const float GreatestWidth = 440f;
    private const float ButtonHeight = 56f;

    private static readonly TextStyle WordStyle = CaptionStyle with { IsSingleLine = true };

    /// <summary>A line that says what to do, over buttons that share its width, at the foot of its parent.</summary>
    public static Widget Bar(Widget heading, params Button[] buttons) =>
        Glass(heading, Row(Tight, buttons).With(new WordsShareTheRow(buttons, mayStack: false)))
            .Along(Anchor.Bottom)
            .AtMost(width: GreatestWidth);

    /// <summary>An icon over a word; slate, unless its owner gives it a colour.</summary>
    public static Button Command(
        LocalizedText key,
        string icon,
        Action click,
        Func<ThemeDataObject, Color>? fill = null
    ) =>
        BareButton(key.Key, click)
            .AsColumn(0f)
            .Gathered(Anchor.Centre)
            .Padded(new Insets(Tight / 2f, 0f))
            .Sized(TouchTarget, ButtonHeight)
            .Growing()
            .Holding(WhiteIcon(icon).Aligned(Anchor.Centre), Lettering(WordStyle, key).Centred())
            .Filled(fill ?? (theme => theme.unselectedToolColour));
}
