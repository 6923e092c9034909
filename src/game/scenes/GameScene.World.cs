namespace Korvex;

// What the camera sees.
public sealed partial class GameScene
{
    /// <summary>Shows the ground and the factory in any scene that has a <see cref="Simulation"/>.</summary>
    public static void AddWorld(SceneObject root, Camera camera)
    {
        var grid = new GridView();
        var chunks = new ChunkOverlay(grid);
        root.Add(new SceneObject("Grid").With(grid, new GridVisibility(grid, camera), new MapModeSetter(grid)));
        root.Add(new SceneObject("Chunks").With(chunks, new GridChunkVisibility(chunks)));
        root.Spawn(new ResourceView(grid));
        root.Spawn(new FactoryView());
        root.Spawn(new MapView());
    }
}
