namespace Korvex;

// The way from the first frame to the menu.
public sealed partial class KorvexSceneManager
{
    private const float initialWaitValue = 2f;
    private const float LoginShareOfBar = 0.2f;
    private const int LoginWaits = 6;
    private const float LoginWaitSeconds = 1f;
    private const float MenuDelaySeconds = 0.1f;

    /// <summary>The progress of the start-up. It begins a little below 0 and ends at 1.</summary>
    public static readonly GlobalEvent<float> OnInitialising = new();

    /// <summary>The wait for the online login has ended.</summary>
    public bool cloudSaveInit { get; private set; }

    protected override void Start() => StartRoutine(StartUp());

    private void CloudLoaded() => cloudSaveInit = true;

    private IEnumerator<Wait> StartUp()
    {
        Application.Host.KeepScreenAwake();
        Log.Info($"[SceneManager] Current Scene [{Scenes.Active.Name}]");
        if (Scenes.Active.Name != loadingSplashScreen)
        {
            Log.Info("[SceneManager] Not the loading scene. Skipping initialisation.");
            Application.HasStarted();
            yield break;
        }

        for (var countdown = 0f; countdown < initialWaitValue; )
        {
            countdown += Time.Delta;
            OnInitialising.Raise(countdown / initialWaitValue - LoginShareOfBar);
            yield return Wait.Frame;
        }

        for (var waits = 0; !cloudSaveInit; waits++)
        {
            Log.Info("[SceneManager] Awaiting cloud save initialisation");
            if (waits == LoginWaits)
            {
                Log.Info("[SceneManager] CLOUD SAVE INIT TIMEOUT!");
                break;
            }
            OnInitialising.Raise(float.Lerp(1f - LoginShareOfBar, 1f, waits / (LoginWaits - 1f)));
            yield return Wait.Seconds(LoginWaitSeconds);
        }

        OnInitialising.Raise(1f);
        ChooseLanguage();
        yield return Wait.Seconds(MenuDelaySeconds);
        Scenes.LoadAlone(menuScene);

        // The menu's first frame has run: from here on, troubles are told in the game's own dialogue.
        yield return Wait.Until(() => Scenes.Active.Name == menuScene);
        yield return Wait.Frame;
        Application.HasStarted();
        if (Preferences.KeptAside is { } kept)
            SaveManager.Tell("settingsReset", kept);
    }
}
