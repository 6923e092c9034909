namespace Korvex.Lab;

/// <summary>The bare simulation on a headless host, with an empty map to build on.</summary>
public sealed class FactoryFloor : IDisposable
{
    public FactoryFloor()
    {
        EmbeddedContent.Mount();
        Application.Start(Host, [new(nameof(FactoryFloor), BuildScene)]);
        Achievements.OnReportTaken.Add(report => Achieved.Add(report.achievement));
        while (!MapResources.resourcesSpawned)
            Host.Step();
        MapResources.mapResources.Clear();
    }

    public HeadlessHost Host { get; } = new();
    public FixedView View => (FixedView)Surroundings.View;
    public StandaloneSession Session => (StandaloneSession)Surroundings.Session;
    public BuildingsManager Registry => BuildingsManager.Required;

    /// <summary>The achievements reported so far; they come out one every three seconds.</summary>
    public List<Achievements.Achievement> Achieved { get; } = [];

    /// <summary>Sets every upgrade path to a tier, and the belts to its speed.</summary>
    public void SetTier(int tier)
    {
        foreach (var path in Catalogue.Upgrades)
            path.SetTier(tier);
        BeltManager.UpdateBeltSpeed();
    }

    public void PutResource(Vector2Int cell, string item) =>
        MapResources.mapResources[cell] = new(cell, ItemNames.Parse(item));

    public void Run(float seconds) => Host.Run(seconds);

    public void Dispose() => Host.Dispose();

    private static void BuildScene(SceneObject root)
    {
        root.Spawn(new Achievements());
        root.Spawn(new MapResources(ignoreSaveManager: false));
        Simulation.AddTo(root);
    }
}
