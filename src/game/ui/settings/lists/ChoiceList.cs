namespace Korvex;

/// <summary>A setting with a few options: a row on its page that shows the chosen one, and a window that lists them.</summary>
public abstract class ChoiceList : Component, IView
{
    // Wide enough for the longest name of a language, whole.
    private const float NarrowestOption = 150f;
    private const float EntryArrowSize = 16f;

    private readonly string key;
    private readonly Option[] options;
    private readonly SelectableButton[] buttons;
    private readonly Label selectedSettingText = SettingRows.ValueLabel();

    protected ChoiceList(string key, IEnumerable<Option> options)
    {
        (this.key, this.options) = (key, [.. options]);

        // In two columns, an odd option would be left over beside a gap.
        var buttonParent = OptionCount % 2 == 0 ? Grid(NarrowestOption) : Column();
        buttons = [.. this.options.Select((option, index) => buttonParent.Mount(ButtonFor(option, index)))];
        View = Dialog(Title($"{key}.title"), Close, Scroll(buttonParent));
    }

    public event Action? OnOpen;
    public event Action? OnClose;

    public Widget View { get; }

    protected static Settings settings => SettingsObject.Current;

    protected int OptionCount => options.Length;

    /// <summary>The index of the option that the settings hold, which in a damaged record may be that of none.</summary>
    protected abstract int Stored { get; }

    /// <summary>Builds the row that stands for the list on a page.</summary>
    public Widget Entry(Action open) =>
        SettingRows.TappableRow(key, open, Row(Tight, selectedSettingText, Icon("next", EntryArrowSize)));

    public void Select(int index)
    {
        Store(index);
        Repaint();
    }

    public void Close()
    {
        View.Toggle(false);
        OnClose?.Invoke();
        InputManager.OnBackButtonPressed.Remove(BackPressed);
    }

    /// <summary>Options whose texts lie under the setting's key.</summary>
    protected static IEnumerable<Option> Localized(string key, params string[] names) =>
        names.Select(name => new LocalizedText($"{key}.{name}")).Select(text => new Option(text.Key, () => text.Text));

    protected abstract void Store(int index);

    protected void Open()
    {
        Repaint();
        View.Toggle(true);
        OnOpen?.Invoke();
        InputManager.OnBackButtonPressed.Add(BackPressed);
    }

    protected virtual void Repaint()
    {
        var stored = Stored;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].IsSelected = i == stored;
        selectedSettingText.Bind(options.ElementAtOrDefault(stored)?.Text ?? (() => ""));
    }

    protected override void Start() => Select(Stored);

    protected override void OnDisable() => InputManager.OnBackButtonPressed.Remove(BackPressed);

    private void BackPressed()
    {
        if (!UIErrorDialogue.IsShowing)
            Close();
    }

    private SelectableButton ButtonFor(Option option, int index) =>
        new(option.Name, () => Select(index), Lettering(ButtonStyle).Bind(option.Text));

    /// <summary>One line of the list.</summary>
    protected sealed record Option(string Name, Func<string> Text);
}
