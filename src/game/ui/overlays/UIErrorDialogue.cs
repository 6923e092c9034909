namespace Korvex;

/// <summary>Tells the player of a problem, above everything else and in any scene.</summary>
public sealed class UIErrorDialogue : Singleton<UIErrorDialogue>, IView
{
    private static readonly LocalizedText storeNamePlayStore = "global.store";

    private readonly Label titleText = Title().Set(title => title.Style = TitleStyle with { IsSingleLine = false });
    private readonly Label descriptionText = Body();
    private Action? OnComplete;

    public UIErrorDialogue() => View = Dialog(titleText, Scroll(descriptionText), PrimaryButton("global.ok", Confirm));

    /// <summary>Holds through both fades, so that nobody else acts on the Back that closes it.</summary>
    public static bool IsShowing => Instance?.View is { } panel && (panel.Interactable || panel.IsOpen);

    public Widget View { get; }

    /// <summary>Takes the place of a message that is still shown, and of its action.</summary>
    public void DisplayError(string title, string description, Action? onComplete = null)
    {
        titleText.Text = title;
        descriptionText.Text = description.Replace("<store>", storeNamePlayStore.Text, StringComparison.Ordinal);
        OnComplete = onComplete;
        View.Toggle(true);
        InputManager.OnBackButtonPressed.Add(Confirm);
    }

    public void Confirm()
    {
        View.Toggle(false);
        InputManager.OnBackButtonPressed.Remove(Confirm);
        (var completion, OnComplete) = (OnComplete, null);
        completion?.Invoke();
    }

    protected override void OnEnable() => Listen(SaveManager.OnNotice, (title, text) => DisplayError(title, text));

    protected override void OnDisable() => InputManager.OnBackButtonPressed.Remove(Confirm);
}
