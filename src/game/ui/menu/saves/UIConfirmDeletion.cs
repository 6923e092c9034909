/*
 * Asks for confirmation when a row raises its delete request, and deletes the save only after
 * that. Ask keeps the row in lastSelectedSaveGame, where ConfirmDelete finds it; Cancel merely
 * closes the dialog.
 */
namespace Korvex;

/// <summary>The dialog that asks before a saved game is deleted.</summary>
public sealed class UIConfirmDeletion : Component, IView
{
    private const string replaceKey_SaveGameName = "<savegameName>";
    private const string replaceKey_SaveGameLevel = "<savegameLevel>";

    private static readonly LocalizedText warningLocalisedKey = "dialogs.confirmSavegameDelete.text";

    private readonly Label warningMessage = Body();
    private UISavedGame? lastSelectedSaveGame;

    public UIConfirmDeletion() =>
        View = Dialog(
            Title("dialogs.confirmSavegameDelete.title"),
            Scroll(warningMessage),
            Choices(
                TextButton("global.cancel", Cancel),
                DangerButton("dialogs.confirmSavegameDelete.confirm", ConfirmDelete)
            )
        );

    public Widget View { get; }

    public async void ConfirmDelete()
    {
        Toggle(false);
        // The row is held in a local, so a request that arrives during the wait cannot swap it for
        // another. It leaves the list only if the deletion reports success.
        if (lastSelectedSaveGame is { } row && await SaveManager.Required.DeleteSaveFile(row.GetSaveId()))
            row.DestroySelf();
    }

    public void Cancel() => Toggle(false);

    protected override void OnEnable() => Listen(UISavedGame.OnDeleteFileRequest, Ask);

    private void Ask(UISavedGame row)
    {
        // The name goes in last, so that nothing in it is taken for a placeholder.
        warningMessage.Text = warningLocalisedKey
            .With(replaceKey_SaveGameLevel, row.GetLevel())
            .Replace(replaceKey_SaveGameName, row.GetSaveName(), StringComparison.Ordinal);
        lastSelectedSaveGame = row;
        Toggle(true);
    }

    private void Toggle(bool open)
    {
        // The main menu is told of both opening and closing, so each path must come through here.
        UIMainMenu.Instance?.UIOpen(open, View);
        View.ToggleGuarded(open);
    }
}
