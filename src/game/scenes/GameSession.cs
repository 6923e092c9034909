namespace Korvex;

/// <summary>Tells the simulation about the game it is part of.</summary>
public sealed class GameSession : IGameSession
{
    public bool IsGameScene => Saves.IsGameScene;
    public bool Initialised => Saves.Initialised;

    /// <summary>A game that was opened past the menu draws no seed: it is always played on the same map.</summary>
    public bool SaveLoaded => Saves.SaveLoaded || !Saves.FromMenu;
    public bool LevelGenerated => Saves.LevelGenerated;
    public bool IsTutorial => DedicatedTutorialManager.tutorial;
    public bool IsAuthenticated => KorvexAuthentication.IsAuthenticated;
    public int SavedMapSeed => Saves.SelectedGameSaveData.mapSeed;
    public float SavedPlayTime => Saves.GetCurrentSaveTime();

    private static SaveManager Saves => SaveManager.Required;
}
