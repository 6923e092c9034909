/*
 * Opens on a row's rename request, offers its present name for editing and hands the new one back
 * to that row. Open stores the row in lastNameChange, and SetName, reached from the button or by
 * submitting the field, uses it.
 */
namespace Korvex;

/// <summary>The dialog in which a saved game gets a new name.</summary>
public sealed class UIRenameFile : Component, IView
{
    private const int LongestName = 40;
    private const float punchDuration = 0.3f;
    private const float punchScale = -0.1f;
    private const float SettleSeconds = 0.1f;

    public static readonly GlobalEvent OnSaveFileNameChanged = new();

    private readonly TextField renameField = InputField("save-name", LongestName);
    private UISavedGame? lastNameChange;

    public UIRenameFile()
    {
        renameField.Submitted += SetName;
        View = Dialog(
            Title("dialogs.rename.title"),
            renameField.With(new UISetInputColour(renameField)),
            Choices(TextButton("global.cancel", CloseRename), PrimaryButton("dialogs.rename.confirm", SetName))
        );
    }

    public Widget View { get; }

    public void SetName()
    {
        if (renameField.Text.Length == 0)
        {
            // An empty name keeps the dialog open and only shakes the field, which then eases back
            // to its full scale of 1.
            renameField
                .PunchScale(new Vector3(punchScale), punchDuration)
                .OnComplete(() => renameField.TweenScale(1f, SettleSeconds));
            return;
        }
        // Not awaited, so the dialog closes while the save may still be being renamed. The row
        // changes its own label only once that has succeeded.
        lastNameChange?.SetFileName(renameField.Text).Forget();
        CloseRename();
        OnSaveFileNameChanged.Raise();
    }

    public void CloseRename() => ToggleRenameWindow(false);

    protected override void OnEnable() => Listen(UISavedGame.OnRenameFileRequest, Open);

    private void Open(UISavedGame row)
    {
        // Focus waits until the opening tween is complete.
        ToggleRenameWindow(true).OnComplete(renameField.Focus);
        lastNameChange = row;
        renameField.Text = row.GetSaveName();
    }

    private Tween ToggleRenameWindow(bool open)
    {
        UIMainMenu.Instance?.UIOpen(open, View);
        return View.ToggleGuarded(open);
    }
}
