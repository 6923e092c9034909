/*
 * Holds the current goal and moves the hub from one level to the next. SetLevel jumps to an index,
 * while NextLevel advances by one; both pick a level through LevelAt and install it with
 * SetCurrentGoal. Past the authored list, goals are generated from the map's seed. A met goal
 * enters through CompleteLevel, which raises OnLevelComplete and then waits until a listener calls
 * Continue.
 */
using static Korvex.Achievements;

namespace Korvex;

// The goal in force, and how one level leads to the next.
public sealed partial class BuildingHub
{
    /// <summary>Blueprints are offered from this level index on.</summary>
    public const int BlueprintLevelIndex = 12;

    private const uint FirstFreeplayLevel = 21;
    private const float FirstThroughput = 4f;
    private const float ThroughputPerLevel = 0.25f;
    private const float MaxThroughput = 382.4f;

    private static readonly (Achievement Id, float Seconds)[] Speedruns =
    [
        (Achievement.speedrunBp30, 1800f),
        (Achievement.speedrunBp60, 3600f),
        (Achievement.speedrunBp120, 7200f),
    ];

    private static readonly (Achievement Id, uint Level)[] FreeplayMilestones =
    [
        (Achievement.completeLvl26, 20),
        (Achievement.level50, 50),
        (Achievement.level100, 100),
    ];

    // A met goal is waiting for the player to move on.
    private bool waiting;

    /// <summary>The authored levels; freeplay follows the last of them.</summary>
    public IReadOnlyList<LevelDataObject> levels { get; set; } = Catalogue.Levels;

    /// <summary>Never holds a freeplay level.</summary>
    public List<LevelDataObject> levelsCompleted { get; private set; } = [];

    public LevelDataObject? currentLevel { get; private set; }

    /// <summary>The level's number less one.</summary>
    public int currentLevelIndex { get; private set; }

    private string? currentGoalShapeCode => currentLevel?.shapeCode;
    private bool IsFreeplay => currentLevelIndex >= levels.Count;

    /// <summary>
    /// Level 21 asks for 4 a second, level 25 for 5, and the cap is reached at level 1535. The
    /// early return also keeps the unsigned subtraction from wrapping. FreeplayLevel drops the
    /// fraction, so levels 21 to 24 share a goal of 4.
    /// </summary>
    public static float CalculateRequiredThroughput(uint level) =>
        level < FirstFreeplayLevel
            ? 0f
            : MathF.Min(MaxThroughput, FirstThroughput + ThroughputPerLevel * (level - FirstFreeplayLevel));

    /// <summary>The goal that follows from a map's seed; the same on every device and after every load.</summary>
    public static LevelDataObject FreeplayLevel(int mapSeed, uint level)
    {
        // The sum may overflow, and wraps rather than throws. Any change to the seed or to the
        // draws made from it changes the goals of existing maps.
        var random = new SeededRandom(unchecked(mapSeed + (int)level));
        var goal = new LevelDataObject
        {
            level = level,
            shapeCode = KorvexGenerator.Required.GenerateRandomShapeForLevel(random, level).shapeCode,
            levelRequirementType = LevelRequirementType.Throughput,
            goalCount = (uint)CalculateRequiredThroughput(level),
            levelCompleteDescription = freeplayLocalisedString,
        };
        Log.Info($"[BuildingHub] Freeplay Next Level: {level} | {goal.shapeCode} | Goal: {goal.goalCount}");
        return goal;
    }

    public int GetCurrentLevel() => currentLevelIndex;

    /// <param name="level">An index: every authored level before it counts as completed.</param>
    public void SetLevel(int level)
    {
        levelsCompleted = [.. levels.Take(level)];
        OnLevelsComplete.Raise(levelsCompleted);
        // The index must be set before SetCurrentGoal, because the labels read IsFreeplay from it.
        currentLevelIndex = level;
        Log.Info($"[BuildingHub] Setting level to {level}");
        Log.Info($"[BuildingHub] Next {(IsFreeplay ? "Freeplay" : "Normal")} Level [{level}]");
        SetCurrentGoal(LevelAt(level));
    }

    public void NextLevel()
    {
        var level = LevelAt(++currentLevelIndex);
        SetCurrentGoal(level);

        if (IsFreeplay)
            ReportMilestones(level.level);
        else if (currentLevelIndex == BlueprintLevelIndex)
            ReportSpeedruns();
    }

    /// <summary>
    /// The index is one less than the level's number, so index 20 gives level 21.
    /// </summary>
    private static LevelDataObject FreeplayNextLevel(int indexOfNext) =>
        FreeplayLevel(MapResources.Required.Seed, (uint)indexOfNext + 1);

    private LevelDataObject LevelAt(int index) => index < levels.Count ? levels[index] : FreeplayNextLevel(index);

    /// <summary>
    /// The order matters: the labels and the check on an arriving texture both read currentLevel,
    /// so it is set first. Listeners are told last, when the counters and labels already belong to
    /// the new goal.
    /// </summary>
    private void SetCurrentGoal(LevelDataObject level)
    {
        currentLevel = level;
        CollectRequiredCodes(level.shapeCode);
        ForgetThroughput();
        RefreshLabels();
        RequestGoalTexture(level);
        OnNewLevel.Raise(level);
    }

    private void CompleteLevel(LevelDataObject level)
    {
        // Deliveries keep arriving after the goal is met, and each may call this again. Only the
        // first gets through until Continue clears the flag.
        if (waiting)
            return;
        waiting = true;
        if (!IsFreeplay && !levelsCompleted.Contains(level))
            levelsCompleted.Add(level);
        OnLevelComplete.Raise(level, Continue);
    }

    private void Continue()
    {
        waiting = false;
        NextLevel();
    }

    /// <summary>
    /// Reports each milestone at or below the level, not just the newest: level 60 reports those
    /// for 20 and 50 again.
    /// </summary>
    private static void ReportMilestones(uint reached)
    {
        foreach (var (id, level) in FreeplayMilestones)
            if (reached >= level)
                ReportAchievement(id);
    }

    /// <summary>
    /// A play time of 3000 seconds earns the 3600 and 7200 second runs but not the 1800 one; a time
    /// equal to a limit misses it.
    /// </summary>
    private static void ReportSpeedruns()
    {
        var playTime = Surroundings.Session.SavedPlayTime;
        Log.Info($"[BuildingHub] Speedrun Blueprints level | Playtime in seconds was {playTime}");
        foreach (var (id, seconds) in Speedruns)
            if (playTime < seconds)
                ReportAchievement(id);
        if (Catalogue.BeltUpgrades.currentTierIndex == 0)
            ReportAchievement(Achievement.noBeltUpgradesUntilBp);
    }
}
