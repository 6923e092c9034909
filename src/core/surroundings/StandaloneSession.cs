namespace Korvex;

/// <summary>The session of a simulation that runs by itself: ready at once, on the map of a given seed.</summary>
public sealed class StandaloneSession : IGameSession
{
    public bool IsGameScene => true;
    public bool Initialised => true;
    public bool SaveLoaded { get; set; } = true;
    public bool LevelGenerated { get; set; } = true;
    public bool IsTutorial => false;
    public bool IsAuthenticated { get; set; } = true;
    public int SavedMapSeed { get; set; }
    public float SavedPlayTime { get; set; }
}
