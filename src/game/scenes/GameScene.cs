namespace Korvex;

/// <summary>Builds the scene in which the factory is played. Each area is wired in a file of its own.</summary>
public sealed partial class GameScene
{
    public const string Name = "Game";

    private readonly SceneObject root;
    private readonly Camera camera = new();

    /// <param name="finish">What the kind of game adds to the interface, once it is there.</param>
    private GameScene(SceneObject root, MapResources map, BuildingHub hub, Action<GameScene> finish)
    {
        this.root = root;
        SceneBasics.AddTo(root);
        AddCamera();
        InputManager.AddTo(root);
        AddWorld(root, camera);
        AddSimulation(map, hub);
        AddTools();

        // Behind the loading screen the interface comes a frame later: with the first steps of all that it holds, the
        // whole scene would take a frame that the player sees stop, even before a huge save is put back.
        if (SplashLoadScreenManager.IsBlocking)
            root.Spawn(new InNextFrame(() => AddInterface(finish)));
        else
            AddInterface(finish);
    }

    private void AddInterface(Action<GameScene> finish)
    {
        AddHud();
        AddEditing();
        AddPanels();
        AddPauseMenu();
        AddSettings();
        AddDeveloperTools();
        finish(this);
    }

    public static void Build(SceneObject root) =>
        _ = new GameScene(
            root,
            new MapResources(ignoreSaveManager: false),
            new BuildingHub(),
            static scene => scene.AddHints()
        );

    /// <summary>Builds part of the scene in the frame after the rest.</summary>
    private sealed class InNextFrame(Action build) : Component
    {
        protected override void Start() => StartRoutine(BuildInNextFrame());

        private IEnumerator<Wait> BuildInNextFrame()
        {
            yield return Wait.Frame;
            build();
        }
    }
}
