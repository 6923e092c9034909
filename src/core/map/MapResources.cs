using System.Diagnostics.CodeAnalysis;

namespace Korvex;

/// <summary>The resource cells of the map, generated from a seed over the first frames of a scene.</summary>
/// <param name="ignoreSaveManager">For a map that belongs to no saved game: its seed is neither read nor announced.</param>
public sealed partial class MapResources(bool ignoreSaveManager) : Singleton<MapResources>
{
    private const int FirstChunk = -2;
    private const int LastChunk = 1;

    public static readonly GlobalEvent OnSpawnedResources = new();

    /// <summary>Raised only when a new game draws its seed.</summary>
    public static readonly GlobalEvent<int> OnNewSeedGenerated = new();

    static MapResources() => Statics.ResetWith(ClearMap);

    public static Dictionary<Vector2Int, MapResourceData> mapResources { get; } = [];

    /// <summary>The whole map exists.</summary>
    public static bool resourcesSpawned { get; private set; }

    /// <summary>Takes the place of a drawn seed, for a map that is the same every time.</summary>
    public int? FixedSeed { get; init; }

    public int Seed { get; private set; }

    /// <summary>The chunks made so far, by their coordinates.</summary>
    public Dictionary<Vector2Int, Chunk> chunkData { get; } = [];

    public static bool TryGetMapResource(Vector2Int cell, [NotNullWhen(true)] out MapResourceData? resource) =>
        mapResources.TryGetValue(cell, out resource);

    public int GetCurrentSeed() => Seed;

    protected override void Awake()
    {
        Log.Info("[MapResources] MAP RESOURCES AWAKE");
        ClearMap();
    }

    protected override void Start() => StartRoutine(Generate());

    private static void ClearMap()
    {
        mapResources.Clear();
        resourcesSpawned = false;
    }

    private IEnumerator<Wait> Generate()
    {
        Log.Info("[MapResources] MAP RESOURCES START START");
        yield return Wait.Frame;
        if (Surroundings.Session.IsGameScene)
        {
            yield return Wait.Until(static () => Surroundings.Session.Initialised);
            if (Surroundings.Session.SaveLoaded)
                Seed = Surroundings.Session.SavedMapSeed;
        }
        yield return Wait.Frame;
        Log.Info("[MapResources] MAP RESOURCES START END");

        Log.Info("[MapResources] MAP RESOURCES GENERATING STARTIN CHUNKS");
        SettleSeed();
        var generator = new MapGenerator(Seed, Catalogue.MapTiles, mapResources);
        foreach (var coordinates in MapGenerator.StartingChunks)
            chunkData[coordinates] = generator.MakeChunk(coordinates);

        for (var x = FirstChunk; x <= LastChunk; x++)
        for (var y = FirstChunk; y <= LastChunk; y++)
        {
            if (!chunkData.ContainsKey(new(x, y)))
                chunkData[new(x, y)] = generator.MakeChunk(new(x, y));
            yield return Wait.Frame;
        }

        resourcesSpawned = true;
        OnSpawnedResources.Raise();
    }

    private void SettleSeed()
    {
        if (!ignoreSaveManager && Surroundings.Session.SaveLoaded)
        {
            Log.Info($"[MapResources] Using current seed {Seed}");
            return;
        }

        Seed = FixedSeed ?? Application.Host.LocalNow.GetHashCode();
        if (ignoreSaveManager)
            return;
        Log.Info("[MapResources] Generating New seed");
        OnNewSeedGenerated.Raise(Seed);
    }
}
