namespace Korvex;

/// <summary>The one component that loads scenes. Every switch after the start-up passes through the loading scene.</summary>
public sealed partial class KorvexSceneManager : Singleton<KorvexSceneManager>
{
    public const string loadingSplashScreen = "Loading";
    public const string menuScene = "MainMenu";
    public const string gameScene = "Game";
    public const string tutorialScene = "Tutorial";

    private const int FramesPerSecond = 45;
    private const float CoverSeconds = 0.2f;
    private const float waitBeforeLoad = 1f;

    /// <summary>A switch has been asked for, and the loading screen should cover the present scene.</summary>
    public static readonly GlobalEvent OnRequestLoad = new();

    /// <summary>Carries the name of the scene that will be loaded in a moment.</summary>
    public static readonly GlobalEvent<string> OnSceneSwitch = new();

    /// <summary>The end of a switch: for the game once its level is ready, for the others as their load begins.</summary>
    public static readonly GlobalEvent<string> OnSceneLoaded = new();

    /// <summary>Asks the menu, once it is up, to play the save of this id.</summary>
    public static readonly GlobalEvent<int> OnReloadSave = new();

    private Routine? loadingScene;

    private static bool IsInMenu => Scenes.Active.Name == menuScene;

    public async void LoadGame()
    {
        Log.Info("[SceneManager] LOAD GAME");
        OnRequestLoad.Raise();
        Log.Info("[SceneManager] INVOKED");
        Log.Info("[SceneManager] DELAY");
        await Delay(CoverSeconds);
        Log.Info("[SceneManager] AFTER DELAY LOADING SCREEN");
        Log.Info("[SceneManager] BEFORE WAIT THEN LOAD");
        SwitchTo(gameScene);
    }

    /// <param name="force">Reloads the menu even when it is the active scene.</param>
    /// <returns>Completes when the switch has begun, not when the menu is there.</returns>
    public async Task LoadMainMenu(bool force = false)
    {
        if (IsInMenu && !force)
            return;
        OnRequestLoad.Raise();
        await Delay(CoverSeconds);
        SwitchTo(menuScene);
    }

    public void LoadTutorial() => SwitchTo(tutorialScene);

    /// <summary>Lays the loading scene over the present one, which keeps running.</summary>
    public void LoadLoadingSceneAsync() => Scenes.LoadAdditively(loadingSplashScreen);

    /// <summary>After a restore: plays the save again if the restored file has it, and else shows the menu afresh.</summary>
    public async void ReloadSave(int saveId)
    {
        if (saveId <= 0 || SaveManager.Required.allSavedKeys?.Contains(SaveFile.KeyOf(saveId)) != true)
        {
            Log.Info("key does not exist in backup");
            await LoadMainMenu(force: true);
            return;
        }

        Log.Info("key existsa in backup");
        await LoadMainMenu();
        while (!IsInMenu || SaveManager.Required.LoadInProgress)
            await Delay(0f);
        OnReloadSave.Raise(saveId);
    }

    protected override void Awake() => Application.TargetFrameRate = FramesPerSecond;

    private static IEnumerator<Wait> WaitThenLoad(string target)
    {
        Log.Info("[SceneManager] SAVE SETTINGS WAIT THEN LOAD CALLED");
        SaveManager.Required.SaveSettingsOnWorker();
        Log.Info("[SceneManager] LOADING?");
        Log.Info("[SceneManager] SET TIME SCALE");
        Time.Scale = 1f;
        Log.Info("[SceneManager] SCENE SWITCH");
        OnSceneSwitch.Raise(target);
        Log.Info("[SceneManager] WAIT THEN LOAD");
        yield return Wait.Seconds(waitBeforeLoad);

        Log.Info("[SceneManager] LOAD THE ACTUAL SCENE");
        Scenes.LoadAlone(target);
        if (target == gameScene)
        {
            Log.Info("[SceneManager] LEVEL GENERATE");
            yield return Wait.Until(() => SaveManager.Required is { IsGameScene: true, LevelGenerated: true });
        }
        OnSceneLoaded.Raise(target);
        Log.Info("[SceneManager] AFTER ALL!");
    }

    private void SwitchTo(string target)
    {
        Scenes.LoadAlone(loadingSplashScreen);
        loadingScene?.Stop();
        loadingScene = StartRoutine(WaitThenLoad(target));
    }
}
