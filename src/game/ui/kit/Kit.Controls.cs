namespace Korvex;

// Controls. A button is named after its text key or its icon, which is how a scripted player finds it.
public static partial class Kit
{
    public static readonly Color Danger = Color.FromRgb(0xC03B36);

    public static Button TextButton(LocalizedText key, Action click, string? icon = null)
    {
        var label = Inked(Lettering(ButtonStyle, key));
        return Captioned(key.Key, click, label, icon is null ? null : Icon(icon))
            .Filled(theme => theme.settingsPageButtonUnselected);
    }

    /// <summary>The one thing a screen expects the player to do.</summary>
    public static Button PrimaryButton(LocalizedText key, Action click, string? icon = null) =>
        BrightButton(key, click, icon).Filled(theme => theme.settingsPageButtonSelected);

    public static Button DangerButton(LocalizedText key, Action click, string? icon = null) =>
        BrightButton(key, click, icon).Set(button => button.Color = Danger);

    /// <summary>White lettering on a colour that its owner supplies.</summary>
    public static Button BrightButton(LocalizedText key, Action click, string? icon = null) =>
        Captioned(key.Key, click, Lettering(ButtonStyle, key), icon is null ? null : WhiteIcon(icon));

    /// <summary>A square button inside a card.</summary>
    public static Button IconButton(string icon, Action click) =>
        SquareButton(icon, click, Icon(icon)).Filled(theme => theme.settingsPageButtonUnselected);

    /// <summary>A square button that floats over the world.</summary>
    public static Button FloatingButton(string icon, Action click) => FloatingButton(icon, click, Icon(icon));

    public static Button FloatingButton(string name, Action click, Widget face) =>
        Raised(SquareButton(name, click, face)).Filled(theme => theme.translucentPanelColour);

    /// <summary>A square button around any picture, in a colour that its owner supplies.</summary>
    public static Button SquareButton(string name, Action click, Widget face) =>
        BareButton(name, click).Sized(TouchTarget).Holding(face.At(Anchor.Centre));

    /// <summary>Corners, click sound and bounce, but no colour or content yet.</summary>
    public static Button BareButton(string name, Action click)
    {
        var feedback = new UIButtonClick();
        var button = new Button
        {
            Name = name,
            CornerRadius = Corner,
            Color = Color.Clear,
            MinSize = new(TouchTarget),
        };
        button.Clicked += feedback.OnButtonClick;
        button.Clicked += click;
        return button.With(feedback);
    }

    /// <summary>The owner colours its background.</summary>
    public static TextField InputField(string name, int maxLength)
    {
        var field = new TextField(BodyStyle)
        {
            Name = name,
            MaxLength = maxLength,
            Validator = InputFieldValidator.Validate,
            CornerRadius = Corner,
            BorderWidth = 1f,
            Height = TouchTarget,
            Padding = new Insets(Wide, 0f),
        };
        return field.Themed(theme =>
            (field.Color, field.BorderColor, field.TextColor, field.AccentColor) = (
                theme.contentPanelBGColour,
                theme.fillBGColour,
                theme.fontColour,
                theme.linkColor
            )
        );
    }

    public static Slider RangeSlider(string name, float min, float max)
    {
        var slider = new Slider(min, max) { Name = name, Height = TouchTarget };
        return slider.Themed(theme =>
            (slider.Color, slider.BarColor) = (theme.fillBGColour, theme.settingsPageButtonSelected)
        );
    }

    public static Switch OnOffSwitch()
    {
        var toggle = new Switch { Width = 46f, Height = 26f };
        return toggle.Themed(theme =>
            (toggle.Color, toggle.OnColor) = (theme.upgradeButtonInactive, theme.settingsPageButtonSelected)
        );
    }

    /// <summary>The owner colours the bar.</summary>
    public static ProgressBar Progress(float height = Gap)
    {
        var bar = new ProgressBar { Height = height, CornerRadius = Corner };
        return bar.With(new UISetThemeColour { OnFillBGColour = colour => bar.Color = colour });
    }

    public static T Filled<T>(this T graphic, Func<ThemeDataObject, Color> pick)
        where T : Graphic => graphic.Themed(theme => graphic.Color = pick(theme));

    extension(Button button)
    {
        /// <summary>The label of a button that has exactly one.</summary>
        public Label Wording => button.Widgets.ToList().OfType<Label>().Single();
    }

    private static Button Captioned(string name, Action click, Label label, Image? icon)
    {
        var button = BareButton(name, click).AsRow().Gathered(Anchor.Centre).Padded(new Insets(Wide, 0f));
        return icon is null ? button.Holding(label) : button.Holding(icon, label);
    }
}
