namespace Korvex;

/// <summary>Starts the game on a host.</summary>
public static class KorvexApp
{
    private static readonly SceneDefinition[] BuildOrder =
    [
        new(LoadingScene.Name, LoadingScene.Build),
        new(MenuScene.Name, WithManagers(MenuScene.Build)),
        new(GameScene.Name, WithManagers(GameScene.Build)),
        new(GameScene.TutorialName, WithManagers(GameScene.BuildTutorial)),
    ];

    // Far beyond the splash and the wait for the login, which take eight seconds at most.
    private const double StartUpSeconds = 60;

    public static LaunchOptions Options { get; private set; } = new();

    public static void Start(IHost host, LaunchOptions options)
    {
        EmbeddedContent.Mount();
        Options = options;
        Application.Start(host, BuildOrder, options.FirstScene, StartUpSeconds);
    }

    /// <summary>Tells the player of a trouble with the data folder that the host has found.</summary>
    /// <param name="subject">Names a title and a text among the texts of saves.</param>
    public static void Tell(string subject, string path) => SaveManager.Tell(subject, path);

    // A scene that is opened directly has had no loading scene before it to bring the managers.
    private static Action<SceneObject> WithManagers(Action<SceneObject> build) =>
        root =>
        {
            if (DontDestroyMe.Instance is not { IsDestroyed: false })
                LoadingScene.AddManagers(root);
            build(root);
        };
}
