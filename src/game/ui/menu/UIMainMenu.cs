namespace Korvex;

/// <summary>Leads from the menu into a game or the tutorial, and knows which of the menu's windows are open.</summary>
public sealed class UIMainMenu : Singleton<UIMainMenu>, IView
{
    public const string TutorialDecided = "tutorialCompleted";

    private const float PromptFadeSeconds = 0.5f;
    private const float ReadDelaySeconds = 0.7f;
    private const float PictureHeight = 120f;

    private readonly Widget fadeOut = new Box { Color = DraftingSheet.Blue }.Closed();
    private readonly Widget tutorialPrompt;
    private readonly HashSet<Widget> UIsOpen = [];
    private bool newPlayer;
    private bool isTransitioning;

    public UIMainMenu()
    {
        tutorialPrompt = Dialog(
            Title("dialogs.tutorial.title"),
            CancelTutorialPrompt,
            new Image(Art.Get("pictures/hub")).AtMost(height: PictureHeight).Shrinking(),
            Body("dialogs.tutorial.text"),
            Choices(
                TextButton("dialogs.tutorial.skip", () => LoadGame(loadSavedGame: false)),
                PrimaryButton("dialogs.tutorial.start", LoadTutorial)
            )
        );
        View = Stack(tutorialPrompt, fadeOut);
    }

    public Widget View { get; }

    /// <summary>Opens a web page in the browser. Any other kind of address could start a program, and is refused.</summary>
    public static void OpenLink(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            Application.Host.OpenUrl(url);
    }

    public static void CloseApplication() => Application.Quit();

    public static void ToggleSupport() => KorvexSupport.Instance?.ShowConversation();

    /// <summary>Every window of the menu reports here as it starts to open or close. Back quits only while none is open.</summary>
    public void UIOpen(bool open, Widget window)
    {
        _ = open ? UIsOpen.Add(window) : UIsOpen.Remove(window);
        Log.Info($"[UIMainMenu] {UIsOpen.Count} UIs open. Opening?[{open}]");
        ListenForBack();
    }

    public void InitializeNewGame()
    {
        SaveManager.Required.ResetGameState();
        LoadGame(loadSavedGame: false);
    }

    public void LoadGame(bool loadSavedGame)
    {
        Log.Info($"[UIMainMenu] Loading game... SavedGame: {loadSavedGame}");
        if (!loadSavedGame && newPlayer && !tutorialPrompt.Interactable)
        {
            Log.Info("[UIMainMenu] Showing tutorial for new player...");
            ToggleTutorialPrompt(true);
            return;
        }

        Log.Info(
            loadSavedGame
                ? "[UIMainMenu] Loading from saved game..."
                : "[UIMainMenu] Loading game without saved data..."
        );
        FadeOutAndLoadGame();

        // Written only once, and on a worker: a flush to a disk that is busy reading the save to be played, and the
        // check of what was read from it, would stop the frame.
        if (Preferences.GetString(TutorialDecided) != "1")
        {
            Preferences.SetStringUnwritten(TutorialDecided, "1");
            Worker.Run(Preferences.Write).Forget();
        }
    }

    public async void LoadSavedGame(int saveID)
    {
        if (isTransitioning)
        {
            Log.Info("[UIMainMenu] Load already in progress");
            return;
        }

        Log.Info("[UIMainMenu] Requesting load");
        isTransitioning = true;
        KorvexSceneManager.Required.LoadLoadingSceneAsync();
        SplashLoadScreenManager.Required.InitLoading();
        SaveManager.Required.ReadAhead(saveID);
        Log.Info("[UIMainMenu] Delay then go");
        await Delay(ReadDelaySeconds);

        // In a large file, a deletion just before can take longer than that.
        while (SaveManager.Required.LoadInProgress)
            await Delay(0f);

        Log.Info("[UIMainMenu] Run task and load by ID");
        if (await SaveManager.Required.LoadSaveDataAsync(saveID))
        {
            Log.Info("[UIMainMenu] Waited save, now lets load");
            LoadGame(loadSavedGame: true);
            return;
        }
        isTransitioning = false;
        SplashLoadScreenManager.Required.CancelLoading();
    }

    public void LoadTutorial()
    {
        fadeOut.Toggle(true).OnComplete(KorvexSceneManager.Required.LoadTutorial);
        Preferences.SetInt(TutorialDecided, 1);
    }

    public void CancelTutorialPrompt() => ToggleTutorialPrompt(false);

    protected override void OnEnable()
    {
        Listen(KorvexSceneManager.OnReloadSave, LoadSavedGame);
        ListenForBack();
    }

    protected override void Start()
    {
        newPlayer = !Preferences.HasKey(TutorialDecided);
        Log.Info(newPlayer ? "[UIMainMenu] Tutorial incomplete" : "[UIMainMenu] Tutorial previously completed");
    }

    protected override void OnDisable() => InputManager.OnBackButtonPressed.Remove(BackPressed);

    // Registered anew rather than tested: a handler that is added during a Back does not hear that Back.
    private void ListenForBack()
    {
        InputManager.OnBackButtonPressed.Remove(BackPressed);
        if (UIsOpen.Count == 0 && IsActive)
            InputManager.OnBackButtonPressed.Add(BackPressed);
    }

    private void BackPressed()
    {
        if (!UIErrorDialogue.IsShowing && !SplashLoadScreenManager.IsBlocking && !fadeOut.BlocksRaycasts)
            CloseApplication();
    }

    private void ToggleTutorialPrompt(bool open)
    {
        UIOpen(open, tutorialPrompt);
        tutorialPrompt.ToggleGuarded(open, PromptFadeSeconds);
    }

    private void FadeOutAndLoadGame()
    {
        Log.Info("[UIMainMenu] Game Load Time");
        KorvexSceneManager.Required.LoadGame();
        fadeOut.Toggle(true).OnComplete(() => isTransitioning = false);
    }
}
