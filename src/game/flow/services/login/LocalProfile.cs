namespace Korvex;

/// <summary>The account that the player logs in to. It lives on this device, so nothing ever waits for a server.</summary>
public sealed class LocalProfile : Singleton<LocalProfile>
{
    private const string TokenKey = "KorvexLoginToken";
    private const string Token = "local";

    public static readonly GlobalEvent<LoginState> OnLoginStateChanged = new();

    public LoginState State
    {
        get;
        private set
        {
            field = value;
            OnLoginStateChanged.Raise(value);
        }
    }

    // A new player has never given theirs up.
    private static bool HasToken => !Preferences.HasKey(TokenKey) || Preferences.GetString(TokenKey) == Token;

    /// <summary>The next start will not log in by itself.</summary>
    public static void ClearPersistentToken() => Preferences.SetString(TokenKey, "");

    public void Login(Action completed) => StartRoutine(LogIn(completed));

    public void Logout() => State = LoginState.LoggedOut;

    // Either way the start-up has its answer at once.
    protected override void Awake() => State = HasToken ? LoginState.LoggedIn : LoginState.Failed;

    private IEnumerator<Wait> LogIn(Action completed)
    {
        State = LoginState.LoggingIn;
        yield return Wait.Frame;
        Preferences.SetString(TokenKey, Token);
        State = LoginState.LoggedIn;
        completed();
    }
}
