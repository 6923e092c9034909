/*
 * Moves one set of keys between several toolbar layouts, of which only `currentToolbar` is meant
 * to show. The index in the settings leads: `Step` writes it there, `OrientationChanged` checks it
 * and copies it to `toolbarIndex`, and `SetToolbar` moves the keys and tells listeners. The
 * constructor leaves the layouts hidden, and `Start` shows the first one. The chooser opens and
 * closes separately, through `ShowChooser`.
 */
namespace Korvex;

/// <summary>Shows the toolbar in the layout of the settings, and lets the player step through the others.</summary>
/// <remarks>One set of buttons moves from layout to layout, so the selection and each family's variant come along.</remarks>
public sealed class UIToolbarSwitcher : Component, IView
{
    private const string Table = "KorvexTranslations";
    private const float NameWidth = 100f;

    public static readonly GlobalEvent<ToolbarType> OnToolbarChanged = new();
    public static readonly GlobalEvent<bool> OnChooserToggled = new();

    private static readonly ToolbarLocalisationString[] toolbarLocalisationStrings =
    [
        new(ToolbarType.Scroll, "ingame.toolbar.scroll"),
        new(ToolbarType.Full, "ingame.toolbar.full"),
        new(ToolbarType.Grid, "ingame.toolbar.grid"),
        new(ToolbarType.Vertical, "ingame.toolbar.vertical"),
    ];

    private readonly ToolbarInfo[] toolbars = ToolbarInfo.BuildAll();
    private readonly Label currentToolbarText = Heading().OneLine().Centred();
    private readonly Widget[] keys;
    private int toolbarIndex;

    /// <param name="dock">Is given the layouts, and is as large as the one that shows.</param>
    public UIToolbarSwitcher(Widget dock, IEnumerable<UIBuildingButton> buttons)
    {
        var opener = SquareButton("layout", ToggleChooser, Icon("layout", 20f));
        // The key that opens the chooser travels with the building buttons, as the last of the
        // set, so it can be reached in every layout.
        keys = [.. buttons.Select(button => button.Mounted()), opener.At(Anchor.Centre)];
        // Gives `SetToolbar` something to hide on its first call.
        currentToolbar = toolbars[0].toolbarCanvas;
        toolbars[0].Slots.Holding(keys);
        foreach (var toolbar in toolbars)
            dock.Add(toolbar.toolbarCanvas.Hidden());

        var chooser = Tray(
            IconButton("back", PrevToolbar).Named("previous-toolbar"),
            Column(0f, Caption("hud.toolbar").OneLine().Centred(), currentToolbarText).Sized(NameWidth, null),
            IconButton("next", NextToolbar).Named("next-toolbar"),
            SquareButton("keep-toolbar", CloseChooser, WhiteIcon("check"))
                .Filled(theme => theme.settingsPageButtonSelected)
        );

        // On a narrow screen the middle reaches into the toolbar that stands at the side.
        View = chooser.AsRow(Tight).Adapting(landscape: Centre, portrait: MoveRight, square: MoveRight).Closed();

        void Centre() => chooser.At(Anchor.Centre);

        void MoveRight() => chooser.At(Anchor.Right);
    }

    /// <summary>The chooser. It keeps its place while the toolbar changes around it.</summary>
    public Widget View { get; }
    public Widget currentToolbar { get; private set; }

    public void NextToolbar() => Step(1);

    public void PrevToolbar() => Step(-1);

    /// <summary>Applies the layout that the settings name.</summary>
    public void OrientationChanged()
    {
        var stored = SettingsObject.Current.toolbarLayout;
        // A stored index outside the array, such as -1, falls back to the default. The result is
        // written back so that the settings and `toolbarIndex` agree.
        toolbarIndex = stored >= 0 && stored < toolbars.Length ? stored : Settings.DefaultToolbarLayout;
        SettingsObject.Current.toolbarLayout = toolbarIndex;
        SetToolbar(toolbars[toolbarIndex]);
    }

    protected override void OnEnable()
    {
        // Selecting a building, entering edit mode and the back button all close the chooser;
        // `ShowChooser` ignores the call if it is closed already.
        Listen(UIBuildingButton.OnBuildingSelected, (_, _) => CloseChooser());
        Listen(EditMode.OnEnterEditMode, CloseChooser);
        Listen(InputManager.OnBackButtonPressed, CloseChooser);
    }

    protected override void Start() => OrientationChanged();

    private void Step(int by)
    {
        // Adding the length first keeps the remainder from going negative: with four layouts,
        // stepping back from 0 gives (0 - 1 + 4) % 4 = 3, and forward from 3 gives 0.
        SettingsObject.Current.toolbarLayout = (toolbarIndex + by + toolbars.Length) % toolbars.Length;
        OrientationChanged();
    }

    private void SetToolbar(ToolbarInfo toolbar)
    {
        // The old layout is hidden first and the new one shown last, so it appears with its keys
        // in place and after listeners such as `UIToolbeltVariantMover` have reacted.
        currentToolbar.Visible = false;
        currentToolbar = toolbar.toolbarCanvas;
        toolbar.Slots.Holding(keys);
        OnToolbarChanged.Raise(toolbar.toolbarName);
        UpdateButtonNames();
        currentToolbar.Visible = true;
    }

    /// <summary>
    /// The bound function reads `toolbarIndex` when it runs, so the index must be set before
    /// `SetToolbar` is called.
    /// </summary>
    private void UpdateButtonNames() => currentToolbarText.Bind(() => NameOf(toolbars[toolbarIndex].toolbarName));

    /// <summary>
    /// A type without an entry, or an entry without a translation, is logged and gives an empty
    /// name, so the toolbar still works.
    /// </summary>
    private static string NameOf(ToolbarType type)
    {
        foreach (var (_, id) in toolbarLocalisationStrings.Where(entry => entry.ToolbarType == type))
        {
            if (Localization.TryGet(new LocalizedText(id, Table), out var name))
                return name;
            Log.Warning($"Could not find localisation string with ID {id} in table '{Table}'.");
        }
        Log.Warning($"ToolbarType {(int)type} not found in toolbarLocalisationStrings");
        return "";
    }

    private void ShowChooser(bool show)
    {
        // `View.Interactable` serves as the open state. Without this check, each building selected
        // would raise `OnChooserToggled` and make `UIHUDHider` refresh its panels for nothing.
        if (show == View.Interactable)
            return;
        View.Toggle(show, Panels.FadeSeconds / 2f);
        OnChooserToggled.Raise(show);
    }

    private void ToggleChooser() => ShowChooser(!View.Interactable);

    private void CloseChooser() => ShowChooser(false);

    private sealed record ToolbarLocalisationString(ToolbarType ToolbarType, string localisationStringID);
}
