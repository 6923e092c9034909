namespace Korvex;

/// <summary>
/// Reacts when one of the given levels starts or is completed. A loaded game replays its completions twice, once as
/// the level is set and once when the scene is ready, so a reaction must not mind running again.
/// </summary>
public sealed class HubLevelListener(params IReadOnlyList<LevelDataObject> levelDataObjects) : Component
{
    public Action? OnLevelStarted { get; init; }
    public Action? OnLevelCompleted { get; init; }

    protected override void OnEnable()
    {
        Listen(BuildingHub.OnNewLevel, level => React(level, OnLevelStarted));
        Listen(BuildingHub.OnLevelComplete, (level, _) => LevelComplete(level));
        Listen(BuildingHub.OnLevelsComplete, LevelsComplete);
    }

    protected override void Start() => StartRoutine(ReplayWhenReady());

    private IEnumerator<Wait> ReplayWhenReady()
    {
        yield return Wait.Until(static () => Surroundings.Session.LevelGenerated);
        yield return Wait.Frame;
        LevelsComplete(BuildingHub.Instance?.levelsCompleted ?? []);
    }

    private void LevelComplete(LevelDataObject level)
    {
        Log.Info($"Level Complete Listener: {level.level}");
        React(level, OnLevelCompleted);
    }

    private void LevelsComplete(IReadOnlyList<LevelDataObject> levels)
    {
        foreach (var level in levels)
            React(level, OnLevelCompleted);
    }

    private void React(LevelDataObject level, Action? reaction)
    {
        if (levelDataObjects.Contains(level))
            reaction?.Invoke();
    }
}
