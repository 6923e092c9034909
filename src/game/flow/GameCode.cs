namespace Korvex;

/// <summary>The game's own code, as a whole.</summary>
public static class GameCode
{
    /// <summary>
    /// Compiles the engine, the simulation and the game in the background, so that the first edit after the game starts is as
    /// smooth as any later one. For a process that shows the game; tests have no use for it.
    /// </summary>
    public static void WarmUp() =>
        CodeWarmUp.Begin(typeof(MetaBuilding).Assembly, typeof(GameCode).Assembly, typeof(Component).Assembly);
}
