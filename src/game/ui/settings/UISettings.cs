namespace Korvex;

/// <summary>The settings screen of the menu and the game. Changes take effect at once, and are stored when it closes.</summary>
public sealed partial class UISettings : Singleton<UISettings>, IView
{
    private const float BackReturnsSeconds = 0.1f;

    private readonly Widget panel;
    private readonly Widget[] pages;
    private readonly InputActionEventListener inputListner;
    private bool active;
    private bool wasCoveredAtBack;
    private int backRequests;

    /// <param name="showCredits">Opens the page behind the last tab, which gives Back back when it closes.</param>
    public UISettings(Action showCredits)
    {
        var lists = Stack();
        pages =
        [
            new UISettingsGeneral(Listed(new UISettingsLanguage())).Mounted(),
            new UISettingsAdvanced(
                Listed(new UISettingsAutoSaveInterval()),
                Listed(new UISettingsMovementSpeed())
            ).Mounted(),
            new UISettingsUserInterface(
                Listed(new UISettingsGameTheme()),
                Listed(new UISettingsInterfaceScale())
            ).Mounted(),
        ];
        panel = Sheet(Title("settings.title"), DisableSettings, TabbedPages(showCredits).Growing());

        // The listener answers a moment after the press, when an error that took the same Back has all but gone.
        var back = new MainInput().Back;
        back.Started += () => wasCoveredAtBack = UIErrorDialogue.IsShowing;
        inputListner = new InputActionEventListener(back, BackPressed);
        View = Stack(panel, lists).With(inputListner);

        T Listed<T>(T list)
            where T : ChoiceList
        {
            list.OnOpen += () => ToggleBackListener(false);
            list.OnClose += () => ToggleBackListener(true);
            return lists.Mount(list);
        }
    }

    public Widget View { get; }

    public bool SettingsOpened() => panel.IsOpen;

    public void ToggleSettings() => Show(!active);

    public void DisableSettings() => Show(false);

    /// <summary>A window above the screen takes Back. It returns late, so that one press never closes both.</summary>
    public async void ToggleBackListener(bool on)
    {
        var request = ++backRequests;
        if (on)
            await Delay(BackReturnsSeconds);
        // Another window may have opened meanwhile, and the screen must not close under it.
        if (request == backRequests)
            inputListner.Enabled = on;
    }

    protected override void Start()
    {
        DisableSettings();
        ChangePage(0);
    }

    // The application can be closed with the screen still open.
    protected override void OnDisable()
    {
        if (active)
            SaveManager.Instance?.SaveSettings(force: true);
    }

    private void Show(bool open)
    {
        active = open;
        panel.Toggle(open);
        if (!open)
            SaveManager.Required.SaveSettings(force: true);
        UIMainMenu.Instance?.UIOpen(open, panel);
    }

    private void BackPressed()
    {
        if (active && inputListner.Enabled && !wasCoveredAtBack)
            DisableSettings();
    }
}
