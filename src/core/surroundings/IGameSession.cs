namespace Korvex;

/// <summary>What the simulation needs to know about the game it is part of.</summary>
public interface IGameSession
{
    bool IsGameScene { get; }

    /// <summary>The game scene has been prepared, so it is known whether a save is being loaded.</summary>
    bool Initialised { get; }
    bool SaveLoaded { get; }

    /// <summary>The level is ready to play: rebuilt from its save, or saved for the first time.</summary>
    bool LevelGenerated { get; }

    /// <summary>The tutorial has been started, where belts move without a save.</summary>
    bool IsTutorial { get; }
    bool IsAuthenticated { get; }
    int SavedMapSeed { get; }

    /// <summary>Seconds of play in the selected save.</summary>
    float SavedPlayTime { get; }
}
