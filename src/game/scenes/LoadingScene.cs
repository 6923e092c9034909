namespace Korvex;

/// <summary>Builds the scene in which the game starts, and through which every switch passes.</summary>
public static partial class LoadingScene
{
    public const string Name = KorvexSceneManager.loadingSplashScreen;

    public static void Build(SceneObject root)
    {
        AddManagers(root);

        // Laid over another scene, it leaves the screen to that one.
        if (Scenes.Active.Root != root)
            return;
        SceneBasics.AddTo(root);
        root.Spawn(new Camera { Background = DraftingSheet.Blue });
    }

    public static void AddManagers(SceneObject root)
    {
        var kept = KeptObject().Holding(Overlays());
        root.Add(KorvexApp.Options.Developer ? kept.Holding(DeveloperScreen()) : kept);
        root.Spawn(new AudioManager());
    }

    /// <summary>What may cover any scene.</summary>
    private static SceneObject[] Overlays()
    {
        var busy = new UILoadingScreen();
        var endOfWait = new UISceneSwitch(() => busy.ToggleLoadingScene(false));
        return
        [
            Screen(Layer.Loading, busy.Mounted().With(endOfWait), new SplashLoadScreenManager().Mounted()),
            Screen(Layer.Error, new UIErrorDialogue().Mounted()),
        ];
    }

    /// <summary>What lives as long as the process does.</summary>
    private static SceneObject KeptObject()
    {
        Surroundings.Session = new GameSession();
        return new SceneObject("Managers")
            .With(new DontDestroyMe())
            .With(Services())
            .With(
                new SaveManager(),
                new Achievements(),
                new HapticsManager(),
                new NumberConverter(),
                new KorvexSceneManager()
            );
    }
}
