/*
 * Waits in a routine until the local profile's login has succeeded or failed, then raises the
 * event on which KorvexSceneManager ends its start-up wait. Without a profile it raises the event
 * without waiting.
 */
namespace Korvex;

/// <summary>Tells the start-up when the login has its result. The saves themselves stay on this device.</summary>
public sealed class KorvexCloudSave : Singleton<KorvexCloudSave>
{
    public static readonly GlobalEvent OnCloudSaveLoaded = new();

    protected override void Start() => StartRoutine(AwaitLogin());

    private static IEnumerator<Wait> AwaitLogin()
    {
        if (LocalProfile.Instance is { } profile)
        {
            if (!HasResult(profile))
                Log.Info("[KorvexCloudSave] Waiting for Varnel login result");
            yield return Wait.Until(() => HasResult(profile));
            Log.Info("[KorvexCloudSave] Varnel Login Process Complete");
        }
        else
            Log.Info("[KorvexCloudSave] Varnel Login Process Skipped");
        OnCloudSaveLoaded.Raise();
    }

    /// <summary>
    /// A failed login counts as a result; LoggedOut and LoggingIn keep the routine waiting.
    /// </summary>
    private static bool HasResult(LocalProfile profile) => profile.State is LoginState.LoggedIn or LoginState.Failed;
}
