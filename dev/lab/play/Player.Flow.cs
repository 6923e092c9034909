namespace Korvex.Lab;

// Getting from scene to scene.
public sealed partial class Player
{
    private const float LongestLoadSeconds = 130f;

    public static SaveManager Saves => SaveManager.Required;
    public static bool IsInMenu => Scenes.Active.Name == MenuScene.Name && !Saves.LoadInProgress;
    public static bool IsPlaying => Saves is { IsGameScene: true, LevelGenerated: true };

    public void WaitForMenu() => WaitUntil(() => IsInMenu);

    public void WaitForGame() => WaitUntil(() => IsPlaying, LongestLoadSeconds);

    public void StartNewGame()
    {
        WaitForMenu();
        Saves.ResetGameState();
        KorvexSceneManager.Required.LoadGame();
        WaitForGame();
    }

    /// <summary>Plays the newest save.</summary>
    public void Continue()
    {
        WaitForMenu();
        PlaySave(Saves.allSaveData.Values.MaxBy(save => save.lastSavedTime)!.saveId);
    }

    public void PlaySave(int saveId)
    {
        WaitForMenu();
        if (!Await(Saves.LoadSaveDataAsync(saveId)))
            throw new InvalidOperationException($"Save {saveId} could not be loaded.");
        KorvexSceneManager.Required.LoadGame();
        WaitForGame();
    }

    /// <summary>Leaves the game, which saves it.</summary>
    public void LeaveToMenu()
    {
        if (!Await(Saves.SaveBeforeLeavingAsync()))
            throw new InvalidOperationException("The game could not be saved.");
        KorvexSceneManager.Required.LoadMainMenu().Forget();
        WaitForMenu();
    }

    /// <summary>Closes the application as its window's close button does, and waits until it has gone.</summary>
    public void Quit()
    {
        Application.Quit();
        WaitUntil(() => Application.HasQuit);
    }

    /// <summary>Quits, and starts the application again on the same data folder, as far as the menu.</summary>
    public void Restart()
    {
        Quit();
        KorvexApp.Start(Host, KorvexApp.Options with { FirstScene = null });
        WaitForMenu();
    }

    /// <summary>Lets frames pass until an operation of the game has ended.</summary>
    public T Await<T>(Task<T> operation)
    {
        WaitUntil(() => operation.IsCompleted);
        return operation.GetAwaiter().GetResult();
    }
}
