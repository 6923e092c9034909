namespace Korvex;

/// <summary>The managers without which no building works.</summary>
public static class Simulation
{
    public static BuildingsManager AddTo(SceneObject root)
    {
        root.Spawn(new KorvexGenerator());
        var visuals = root.Spawn(new PoolItemVisual());
        root.Spawn(new ItemManager(visuals));
        root.Spawn(new BeltManager());
        var buildings = root.Spawn(new BuildingsManager());
        root.Spawn(new PortManager());

        // After the ports and before every building, as a building's own countdown comes in its turn.
        root.Spawn(new Cooldowns());
        return buildings;
    }
}
