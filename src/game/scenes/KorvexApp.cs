namespace Korvex;

/// <summary>Starts the game on a host.</summary>
public static class KorvexApp
{
    public static LaunchOptions Options { get; private set; } = new();

    public static void Start(IHost host, LaunchOptions options)
    {
        EmbeddedContent.Mount();
        Options = options;
        Application.Start(host, [new(GameScene.Name, GameScene.Build)], options.FirstScene);
    }
}
