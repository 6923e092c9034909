namespace Korvex;

/// <summary>Builds the scene in which the game starts, and through which every switch passes.</summary>
public static partial class LoadingScene
{
    public const string Name = KorvexSceneManager.loadingSplashScreen;

    public static void Build(SceneObject root)
    {
        root.Add(KeptObject());
        root.Spawn(new AudioManager());
    }

    /// <summary>What lives as long as the process does.</summary>
    private static SceneObject KeptObject()
    {
        var scenes = new KorvexSceneManager();
        scenes.CloudLoaded();
        Surroundings.Session = new GameSession();
        return new SceneObject("Managers").With(
            new DontDestroyMe(),
            new SaveManager(),
            new Achievements(),
            new HapticsManager(),
            scenes
        );
    }
}
