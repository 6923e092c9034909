namespace Korvex;

/// <summary>One of several buttons of which the chosen one is lit: a tab, or an option of a list.</summary>
public sealed class SelectableButton : ThemeApplier, IView
{
    private const float BareOutline = 2f;
    private const float BareOutlineStrength = 0.7f;

    private readonly Button button;
    private readonly Graphic[] face;

    /// <param name="face">Its icon and its lettering, which it inks itself.</param>
    public SelectableButton(string name, Action click, params Graphic[] face)
    {
        this.face = face;
        button = BareButton(name, click).AsRow().Gathered(Anchor.Centre).Padded(new Insets(Gap, 0f)).Holding(face);
    }

    public Widget View => button;

    /// <summary>It is only outlined, for it leads elsewhere and is never the chosen one.</summary>
    public bool IsBare { get; init; }

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            ThemeUpdated();
        }
    }

    public override void ThemeUpdated()
    {
        var theme = ThemeManager.theme;
        var plate = IsSelected ? theme.settingsPageButtonSelected : theme.settingsPageButtonUnselected;
        // The unselected plate is made to sit quietly on the panel, too quietly to outline a button by itself.
        (button.Color, button.BorderColor, button.BorderWidth) = IsBare
            ? (Color.Clear, theme.fontColourSecondary.Faded(BareOutlineStrength), BareOutline)
            : (plate, plate, 0f);
        foreach (var part in face)
            part.Color = IsSelected ? theme.settingsPageButtonSelectedText : theme.fontColour;
    }
}
