namespace Korvex;

/// <summary>How far a login has come.</summary>
public enum LoginState
{
    LoggedOut,
    LoggingIn,
    LoggedIn,
    Failed,
}
