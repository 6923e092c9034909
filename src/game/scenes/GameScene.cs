namespace Korvex;

/// <summary>Builds the scene in which the factory is played. Each area is wired in a file of its own.</summary>
public sealed partial class GameScene
{
    public const string Name = "Game";

    private readonly SceneObject root;
    private readonly Camera camera = new();

    private GameScene(SceneObject root, MapResources map, BuildingHub hub)
    {
        this.root = root;
        SceneBasics.AddTo(root);
        AddCamera();
        InputManager.AddTo(root);
        AddWorld(root, camera);
        AddSimulation(map, hub);
        AddTools();
        AddHud();
        AddEditing();
        AddPanels();
        AddPauseMenu();
        AddSettings();
        AddDeveloperTools();
    }

    public static void Build(SceneObject root) =>
        new GameScene(root, new MapResources(ignoreSaveManager: false), new BuildingHub()).AddHints();
}
