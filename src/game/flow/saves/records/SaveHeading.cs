namespace Korvex;

/// <summary>The few fields of a saved game that the menu shows. Reading these skips the factory.</summary>
internal readonly record struct SaveHeading(int mapSeed, string? saveName, int level, DateTime lastSavedTime)
{
    public static SaveHeading Of(GameSaveData record) =>
        new(record.mapSeed, record.saveName, record.level, record.lastSavedTime);

    public GameSaveData ToRecord(int saveId) =>
        new()
        {
            saveId = saveId,
            mapSeed = mapSeed,
            saveName = saveName ?? SaveManager.defaultSaveName,
            level = level,
            lastSavedTime = lastSavedTime,
        };
}
