namespace Korvex;

// Texts and icons in the theme's ink. Without a key a label starts empty, for code to fill; all are plain text until
// made rich, so nothing a player has typed is ever read as mark-up.
public static partial class Kit
{
    public static readonly TextStyle TitleStyle = new(22f, IsBold: true, IsSingleLine: true);
    public static readonly TextStyle HeadingStyle = new(16f, IsBold: true);
    public static readonly TextStyle BodyStyle = new(15f);
    public static readonly TextStyle CaptionStyle = new(13f);
    public static readonly TextStyle ButtonStyle = new(15f, IsBold: true, IsSingleLine: true);

    public static Label Title(LocalizedText? key = null) => Inked(Lettering(TitleStyle, key));

    public static Label Heading(LocalizedText? key = null) => Inked(Lettering(HeadingStyle, key));

    public static Label Body(LocalizedText? key = null) => Inked(Lettering(BodyStyle, key));

    /// <summary>Small, and in the secondary colour.</summary>
    public static Label Caption(LocalizedText? key = null)
    {
        var label = Lettering(CaptionStyle, key);
        return label.With(new UISetThemeColourFontImage { textElementsSecondary = [label] });
    }

    /// <summary>White whatever the theme, until its owner colours it.</summary>
    public static Label Lettering(TextStyle style, LocalizedText? key = null) =>
        key is { } text ? new Label(style).Bind(text) : new Label(style);

    public static Image Icon(string name, float size = IconSize)
    {
        var icon = WhiteIcon(name, size);
        return icon.With(new UISetThemeColourFontImage { imageElements = [icon] });
    }

    public static Image WhiteIcon(string name, float size = IconSize) =>
        new Image(Art.Get($"icons/{name}")).Sized(size);

    private static Label Inked(Label label) => label.With(new UISetThemeColourFontImage { textElements = [label] });

    extension(Label label)
    {
        /// <summary>For a text that has no translation.</summary>
        public Label Saying(string text) => label.Set(l => l.Text = text);

        public Label Rich() => label.Set(l => l.Style = l.Style with { IsRich = true });

        /// <summary>Set smaller, and at last cut short, where it would otherwise wrap.</summary>
        public Label OneLine() => label.Set(l => l.Style = l.Style with { IsSingleLine = true });

        public Label Centred() => label.Set(l => l.Alignment = Anchor.Centre);
    }
}
