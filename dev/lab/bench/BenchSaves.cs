namespace Korvex.Lab;

/// <summary>
/// The save file that the trials play: five games with the huge factory, one with a tenth of it and one with five
/// times as much.
/// </summary>
public static class BenchSaves
{
    public const int Buildings = 50_000;
    public const int GiantBuildings = 5 * Buildings;
    public const int Huge = GameSaveData.FirstId;
    public const int Tenth = Huge + HugeGames;
    public const int Giant = Tenth + 1;

    private const int HugeGames = 5;
    private const int MapSeed = 1;
    private const int Tier = 3;
    private const uint BlueprintStock = 10_000_000;

    /// <summary>Each factory of the file, by its game.</summary>
    public static (int SaveId, int Buildings)[] Factories { get; } =
    [(Tenth, Buildings / 10), (Huge, Buildings), (Giant, GiantBuildings)];

    public static void Write(string path)
    {
        var file = new SaveFile(path);
        foreach (var (saveId, buildings) in Factories)
        {
            var game = Make(buildings);
            for (var copy = 0; copy < (saveId == Huge ? HugeGames : 1); copy++)
                file.Write(game with { saveId = saveId + copy });
        }
    }

    /// <summary>A game in freeplay, so that no delivery ends a level.</summary>
    public static GameSaveData Make(int buildings)
    {
        EmbeddedContent.Mount();
        var host = new HeadlessHost();
        var file = new SaveFile(Path.Combine(host.DataFolder, SaveManager.SAVE_FILENAME));
        file.Write(
            new GameSaveData
            {
                saveId = Huge,
                mapSeed = MapSeed,
                level = Catalogue.Levels.Count,
                upgrades = Catalogue.Upgrades.ToDictionary(path => path.GetUpgradeID(), _ => Tier),
                shapesGained = new() { [ShapeCodes.Blueprint] = BlueprintStock },
            }
        );
        using var player = new Player(host);
        player.PlaySave(Huge);
        player.WaitUntil(() => !Player.Saves.SaveInProgress);

        // Saved before it has run: a save keeps the items on the belts, but not those inside the machines.
        HugeFactory.LayOut(buildings);
        player.Await(Player.Saves.SaveCurrentDataAsync());
        return file.Read(Huge)!;
    }
}
