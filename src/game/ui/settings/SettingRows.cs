namespace Korvex;

/// <summary>The pieces that the pages of the settings are made of. A setting's texts lie under its key.</summary>
internal static class SettingRows
{
    private static readonly Insets Inset = new(Corner, Gap);

    /// <summary>A row that is one large button, with what it shows of its value at its end.</summary>
    public static Button TappableRow(string key, Action tap, Widget value) =>
        BareButton(key, tap)
            .AsRow(Corner)
            .Padded(Inset)
            .Filled(theme => theme.contentPanelBGColour)
            .Holding(Wording(key).Growing(), value);

    public static Widget RowAbove(string key, Widget value, Widget control) =>
        Well(Row(Corner, Wording(key).Growing(), value), control).AsColumn(0f).Padded(Inset with { Bottom = 0f });

    public static Label ValueLabel() => Lettering(ButtonStyle).Filled(theme => theme.linkColor);

    private static Widget Wording(string key)
    {
        var wording = Column(0f, Heading($"{key}.title"));
        LocalizedText description = $"{key}.description";
        return Localization.TryGet(description, out _) ? wording.Holding(Caption(description)) : wording;
    }
}
