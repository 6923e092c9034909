namespace Korvex;

// What the hub's roof shows. Each text stays the same string until it changes, so drawing may read it every frame.
public sealed partial class BuildingHub
{
    private static readonly LocalizedText levelsToUnlockLocalisedString = "hub.next-unlock";
    private static readonly LocalizedText freeplayLocalisedString = "hub.freeplay";

    private (uint Value, string Text)? shownCount;

    /// <summary>The goal's shape; none until the first one has been baked.</summary>
    public Texture? currentLevelShapeSprite { get; private set; }

    public string currentLevelText { get; private set; } = "";
    public string totalShapeCountText { get; private set; } = "";
    public string unlockTitleText { get; private set; } = "";
    public string unlockText { get; private set; } = "";

    /// <summary>Formatted when it is read, not for each of the thousands of shapes that arrive in a second.</summary>
    public string currentShapeCountText
    {
        get
        {
            if (currentLevel is null)
                return "";
            var count = IsThroughputLevel
                ? shapesProcessedThisSecond
                : shapesGained.GetValueOrDefault(currentLevel.shapeCode);
            if (shownCount?.Value != count)
                shownCount = (count, count.FormatBigNumber());
            return shownCount.Value.Text;
        }
    }

    private void RefreshLabels()
    {
        if (currentLevel is null)
            return;
        currentLevelText = $"{currentLevel.level}";
        totalShapeCountText =
            currentLevel.levelRequirementType == LevelRequirementType.Permanent
                ? ""
                : $"/ {currentLevel.goalCount.FormatBigNumber()}{(IsThroughputLevel ? "/s" : "")}";
        unlockTitleText = (IsFreeplay ? freeplayLocalisedString : levelsToUnlockLocalisedString).Text;
        unlockText = currentLevel.toUnlock;
        shownCount = null;
    }

    private void RequestGoalTexture(LevelDataObject level) =>
        KorvexGenerator.Required.GetShape(level.shapeCode, texture => ShowGoal(level, texture));

    private void ShowGoal(LevelDataObject level, Texture texture)
    {
        if (currentGoalShapeCode != level.shapeCode)
        {
            Log.Info(
                $"[BuildingHub] <color=yellow>Mismatching shapecodes: current: {currentGoalShapeCode} | parsed: {level.shapeCode}</color>"
            );
            return;
        }
        Log.Info($"[BuildingHub] Got new texture for Level {level.level}");
        currentLevelShapeSprite = texture;
    }
}
