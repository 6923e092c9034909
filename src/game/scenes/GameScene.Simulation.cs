namespace Korvex;

public sealed partial class GameScene
{
    private void AddSimulation(MapResources map, BuildingHub hub)
    {
        root.Spawn(map);
        root.Spawn(new ClearToggleRelay());
        Simulation.AddTo(root).Spawn(hub, BuildingHub.Cell, rotation: 0f);
    }
}
