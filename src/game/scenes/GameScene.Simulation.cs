namespace Korvex;

// The map, the hub and what runs the factory.
public sealed partial class GameScene
{
    private void AddSimulation(MapResources map, BuildingHub hub)
    {
        root.Spawn(map);
        root.Spawn(new ClearToggleRelay());
        root.Spawn(new GrowthCollections());
        Simulation.AddTo(root).Spawn(hub, BuildingHub.Cell, rotation: 0f);
    }
}
