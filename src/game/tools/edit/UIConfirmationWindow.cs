/*
 * Puts a question to the player and raises a global event with the answer. Ask binds the texts and
 * opens the dialog; the buttons, Back and the end of the edit mode all lead to Answer, which
 * closes it and then raises OnConfirm or OnCancel.
 */
namespace Korvex;

/// <summary>The dialog that asks before many buildings are deleted or cut.</summary>
public sealed class UIConfirmationWindow : Singleton<UIConfirmationWindow>, IView
{
    public static readonly GlobalEvent OnConfirm = new();
    public static readonly GlobalEvent OnCancel = new();

    private readonly Label confirmationTextTitle = Title();
    private readonly Label confirmationText = Body();

    public UIConfirmationWindow() =>
        View = Dialog(
            confirmationTextTitle,
            confirmationText,
            Choices(TextButton("global.cancel", Cancel), DangerButton("edit.confirm", Confirm))
        );

    public Widget View { get; }

    /// <summary>
    /// EditMode reads this on Back, so it covers a dialog that is still open as well as one that
    /// can still be answered.
    /// </summary>
    public bool IsOpen => IsAsking || View.IsOpen;

    private bool IsAsking => View.Interactable;

    public void Ask(LocalizedText title, Func<string> text)
    {
        confirmationTextTitle.Bind(title);
        confirmationText.Bind(text);
        ToggleConfirmationWindow(true);
    }

    public void Confirm() => Answer(OnConfirm);

    public void Cancel() => Answer(OnCancel);

    protected override void OnEnable()
    {
        Listen(InputManager.OnBackButtonPressed, Cancel);
        Listen(EditMode.OnExitEditMode, Cancel);
    }

    private void ToggleConfirmationWindow(bool on) => View.Toggle(on);

    private void Answer(GlobalEvent answer)
    {
        // Cancel is called on every Back and every exit from the edit mode, so without this check
        // OnCancel would be raised with no question pending. It also drops a second answer to the
        // same question.
        if (!IsAsking)
            return;
        ToggleConfirmationWindow(false);
        answer.Raise();
    }
}
