namespace Korvex;

/// <summary>The canvases of the game, from the bottom to the top.</summary>
public enum Layer
{
    /// <summary>Labels and frames that belong to places in the world.</summary>
    World,

    /// <summary>The HUD, or the main menu itself.</summary>
    Base,
    Hints,
    Pause,

    /// <summary>Upgrades, statistics, settings and their like.</summary>
    Panels,
    Dialogs,
    LevelComplete,
    Developer,
    Loading,
    Error,
}
