namespace Korvex;

public sealed partial class GameScene
{
    private void AddSimulation()
    {
        root.Spawn(new MapResources(ignoreSaveManager: false));
        root.Spawn(new ClearToggleRelay());
        Simulation.AddTo(root).Spawn(new BuildingHub(), BuildingHub.Cell, rotation: 0f);
    }
}
