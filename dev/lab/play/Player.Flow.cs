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

    /// <summary>Waits until the loading screen has gone.</summary>
    public void WaitForUncover() => WaitUntil(() => !SplashLoadScreenManager.IsBlocking, LongestLoadSeconds);

    /// <summary>Declines the tutorial if it is offered. Like the other ways in, it returns with the game in view.</summary>
    public void StartNewGame()
    {
        ReachMenu();
        var isOfferedTutorial = !Preferences.HasKey(UIMainMenu.TutorialDecided);
        Tap("mainMenu.newGame");
        if (isOfferedTutorial)
            Tap("dialogs.tutorial.skip");
        EnterGame();
    }

    /// <summary>Plays the newest save.</summary>
    public void Continue()
    {
        ReachMenu();
        Tap("mainMenu.continue");
        EnterGame();
    }

    public void PlaySave(int saveId)
    {
        ReachMenu();
        if (!Saves.allSaveData.ContainsKey(saveId))
            throw new InvalidOperationException($"Save {saveId} is not among the saved games.");
        Tap(UISavedGame.NameOfRow(saveId));
        EnterGame();
    }

    /// <summary>Presses Back until the pause menu is open, which puts away whatever was in hand.</summary>
    public void OpenPauseMenu()
    {
        const int MostPresses = 5;
        WaitForUncover();
        for (var presses = 0; presses < MostPresses && !CanTap("pause.mainMenu"); presses++)
        {
            if (Matching("level-complete.next").Any())
                Tap("level-complete.next");
            Back();
        }
    }

    /// <summary>Leaves the game through the pause menu, which saves it.</summary>
    public void LeaveToMenu()
    {
        OpenPauseMenu();
        Tap("pause.mainMenu");
        WaitForUncover();
        if (!IsInMenu)
            throw new InvalidOperationException("The game could not be saved.");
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

    private void ReachMenu()
    {
        WaitUntil(() => IsInMenu && !SplashLoadScreenManager.IsBlocking);
        Wait(Panels.FadeSeconds);
        WaitForUncover();
        if (UIErrorDialogue.IsShowing)
            Back();
    }

    private void EnterGame()
    {
        WaitForUncover();
        if (!IsPlaying)
            throw new InvalidOperationException("The game could not be loaded.");
        Host.Step();
        PutHintAway();
    }
}
