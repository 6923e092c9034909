namespace Korvex;

/// <summary>Something done to the whole selection, about which the player is asked first if that is large.</summary>
/// <param name="description">Has a place for the number of buildings.</param>
public sealed class ConfirmedAction(LocalizedText title, LocalizedText description, Action act) : Component
{
    private const int FewestToAskAbout = 100;

    public Confirmation confirmation { get; private set; }

    public void Request()
    {
        var count = EditMode.Required.SelectedCount;
        if (count < FewestToAskAbout || SettingsObject.Current.disableCutDeleteWarning)
        {
            Act();
            return;
        }
        confirmation = Confirmation.Confirming;
        UIConfirmationWindow.Required.Ask(title, () => description.With("<count>", count));
    }

    protected override void OnEnable()
    {
        Listen(UIConfirmationWindow.OnConfirm, () => UpdateConfirmation(Confirmation.Confirmed));
        Listen(UIConfirmationWindow.OnCancel, () => UpdateConfirmation(Confirmation.Canceled));
    }

    // The window is shared, so an answer may be meant for another question.
    private void UpdateConfirmation(Confirmation answer)
    {
        if (confirmation != Confirmation.Confirming)
            return;
        confirmation = answer;
        if (answer == Confirmation.Confirmed)
            Act();
    }

    private void Act()
    {
        confirmation = Confirmation.None;
        act();
    }
}
