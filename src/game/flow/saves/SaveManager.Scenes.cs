namespace Korvex;

// The state flags, which follow the scenes.
public sealed partial class SaveManager
{
    /// <summary>Cancelled when the scene that a load, a rebuild or a first save was meant for is given up.</summary>
    private CancellationTokenSource sceneWork = new();

    /// <summary>Unlike <see cref="IsGameScene"/>, this stays set while the loading scene lies over the game.</summary>
    private bool isGameOpen;

    /// <summary>The game scene has been prepared; set before its rebuild starts.</summary>
    public bool Initialised { get; private set; }

    /// <summary>The selected record has been read from the file, or written to it.</summary>
    public bool SaveLoaded { get; private set; }

    /// <summary>The menu has been seen. A game that was opened past it is never saved.</summary>
    public bool FromMenu { get; private set; }
    public bool IsGameScene { get; private set; }

    /// <summary>The level is ready to play: rebuilt from its save, or saved for the first time.</summary>
    public bool LevelGenerated { get; private set; }

    /// <summary>
    /// Ends a load that is stuck behind the loading screen. The file is left alone: if it is at fault, the menu finds
    /// that out as it reads its list.
    /// </summary>
    public void AbandonStuckLoad()
    {
        Log.Error("[SaveManager] Loading took too long, returning to the main menu");
        CancelSceneWork();
        ReturnToMenu("timedOut");
    }

    private static void ReturnToMenu(string subject, string path = "")
    {
        Tell(subject, path);
        KorvexSceneManager.Required.LoadMainMenu(force: true).Forget();
    }

    private void OnSceneLoaded(Scene scene) => PrepareForSceneTransition(scene).Forget();

    private void OnSceneUnloaded(Scene scene)
    {
        CancelSceneWork();
        isGameOpen = IsGameScene = false;
    }

    private async Task PrepareForSceneTransition(Scene scene)
    {
        Log.Info($"[SaveManager] Scene loaded {scene.Name} with index {scene.BuildIndex}");
        canSaveSettings = IsGameScene = false;
        LoadSettings();
        currentTime = saveFrequency;

        if (scene.BuildIndex == GAME_SCENE)
            await SetupGameScene();
        else if (scene.BuildIndex == MENU_SCENE)
            await SetupMenuScene();
    }

    private async Task SetupGameScene()
    {
        Log.Info("[SaveManager] Game scene loaded");
        canSaveSettings = Initialised = IsGameScene = isGameOpen = true;
        (timeSinceLastSave, hasToldOfFailedWrite) = (0f, false);
        LevelGenerated = !FromMenu;
        if (SaveLoaded)
            await RebuildSceneFromLoad();
    }

    private async Task SetupMenuScene()
    {
        Log.Info("[SaveManager] Menu scene loaded");
        Initialised = SaveLoaded = LevelGenerated = false;
        canSaveSettings = FromMenu = true;

        // The paths outlive the scenes, and a new game or the tutorial must not inherit the last game's tiers.
        SetupUpgrades(new GameSaveData());
        while (isLoading)
            await NextFrame();
        await LoadAllData();
        Log.Info("Setting menu up");
    }

    private void CancelSceneWork()
    {
        sceneWork.Cancel();
        sceneWork = new();
    }

    private async Task Pause(float seconds, CancellationToken abandoned)
    {
        await Delay(seconds);
        abandoned.ThrowIfCancellationRequested();
    }
}
