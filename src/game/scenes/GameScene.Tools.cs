namespace Korvex;

// The tools with which the player builds and inspects.
public sealed partial class GameScene
{
    private void AddTools()
    {
        var beltPreview = new BeltPreview(root.Spawn(new PoolBeltPoint()));
        root.Spawn(new ToolbeltManager(root.Spawn(new PlacementGhost()), beltPreview));
        root.Spawn(new BuildingHover(root.Spawn(new ItemPreviewPool())));
    }
}
