/*
 * Shows either a login or a logout button, following the state that LocalProfile announces. A
 * press goes to LocalProfile, whose state change comes back through ShowButtons, so the press
 * handlers never switch visibility themselves.
 */
namespace Korvex;

/// <summary>The menu's button for logging in, which gives way to the one for logging out.</summary>
public sealed class UIVarnelLoggedInState : Component, IView
{
    private readonly Button loginButton;
    private readonly Button logoutButton;

    public UIVarnelLoggedInState()
    {
        loginButton = FloatingButton("login", Login).Hidden();
        logoutButton = FloatingButton("logout", Logout).Hidden();
        View = Row(loginButton, logoutButton);
    }

    public Widget View { get; }

    public static void Logout()
    {
        // Clearing the token makes the next start end in Failed; Logout alone changes only the
        // current state.
        LocalProfile.ClearPersistentToken();
        LocalProfile.Required.Logout();
        Tell("services.loggedOut.title", "services.loggedOut.text");
    }

    public void Login()
    {
        // Blocks a second press while the login routine runs; LoginCompleted undoes both this and
        // the loading screen.
        loginButton.Interactable = false;
        UILoadingScreen.Required.ToggleLoadingScene(true);
        LocalProfile.Required.Login(LoginCompleted);
    }

    protected override void OnEnable() => Listen(LocalProfile.OnLoginStateChanged, ShowButtons);

    /// <summary>
    /// LocalProfile sets its first state in Awake, perhaps before this component listens, so the
    /// state is read once here.
    /// </summary>
    protected override void Start() => ShowButtons(LocalProfile.Required.State);

    // A change of icon alone would not say what has happened.
    private static void Tell(LocalizedText title, LocalizedText text) =>
        UIErrorDialogue.Required.DisplayError(title.Text, text.Text);

    private void LoginCompleted()
    {
        UILoadingScreen.Required.ToggleLoadingScene(false);
        loginButton.Interactable = true;
        if (LocalProfile.Required.State == LoginState.LoggedIn)
            Tell("services.loggedIn.title", "services.loggedIn.text");
    }

    private void ShowButtons(LoginState state)
    {
        // While logging in, the buttons stay as they are until a final state arrives. Failed and
        // LoggedOut both bring back the login button.
        if (state == LoginState.LoggingIn)
            return;
        logoutButton.Visible = state == LoginState.LoggedIn;
        loginButton.Visible = !logoutButton.Visible;
    }
}
