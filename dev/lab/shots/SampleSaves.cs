/*
 * Fills the save file in the host's data folder with four readable games and one damaged entry.
 * WriteTo numbers the games upwards from LateGameId and dates them back from the host's clock,
 * then adds the damaged entry by editing the file's text. Only the first game, built by LateGame,
 * has stock, upgrades and markers set here.
 */
namespace Korvex.Lab;

/// <summary>The saved games of someone who has played for a few weeks.</summary>
public static class SampleSaves
{
    public const int LateGameId = 200_001;
    /// <summary>
    /// Must stay clear of the numbered games, which now end at 200_004; a ninth would take this id.
    /// </summary>
    public const int DamagedId = 200_009;
    public const string SetAsidePath = "~/.local/share/Korvex/saves_2027-01-15.es3";

    private const int LateLevelIndex = 19;
    private const float MapZoom = 4f;

    public static void WriteTo(HeadlessHost host)
    {
        var file = new SaveFile(Path.Combine(host.DataFolder, SaveManager.SAVE_FILENAME));
        (GameSaveData Save, TimeSpan Age)[] saves =
        [
            (LateGame(), TimeSpan.FromMinutes(12)),
            (new() { saveName = "Spaghetti junction", level = 11 }, TimeSpan.FromHours(5)),
            (new() { saveName = "Tidy this time", level = 6 }, TimeSpan.FromDays(3)),
            (new() { saveName = "First steps", level = 2 }, TimeSpan.FromDays(24)),
        ];
        // The order of the array decides the ids, so the late game has to stay first to match
        // LateGameId.
        foreach (var (index, (save, age)) in saves.Index())
            file.Write(save with { saveId = LateGameId + index, lastSavedTime = host.UtcNow - age });

        // One that no version of the game could read, with no backup to bring it back from.
        var text = File.ReadAllText(file.Path);
        // Reopens the outermost object by cutting its last brace, then closes it again after the
        // new entry. The leading comma needs an entry before it, so the games must be written
        // first.
        File.WriteAllText(file.Path, text[..text.LastIndexOf('}')] + $",\"{DamagedId}\":{{\"level\":-9}}\n}}\n");
    }

    private static GameSaveData LateGame()
    {
        // Stock shrinks as levels rise: level 4 gets 24,000 + 148 = 24,148, and level 16 gets
        // 6,000 + 592 = 6,592. Two levels with the same shape code would make ToDictionary throw.
        var stock = Catalogue
            .Levels.Take(LateLevelIndex + 1)
            .ToDictionary(level => level.shapeCode, level => 96_000 / level.level + 37 * level.level);
        // Assigning by key replaces the amount if a level above already asked for this shape,
        // where Add would throw.
        stock["CuCuCuCu"] = 888_800;
        return new GameSaveData
        {
            saveName = "Rainbow works",
            level = LateLevelIndex,
            shapesGained = stock,
            upgrades = new()
            {
                [0] = 2,
                [1] = 4,
                [2] = 17,
                [3] = 5,
            },
            markers =
            [
                MarkerAt(-14f, 14f, "Blue paint"),
                MarkerAt(24f, 12f, ShapeCodes.Blueprint),
                MarkerAt(-26f, -16f, "Circles"),
                MarkerAt(20f, -18f, "Star mine"),
                MarkerAt(90f, 60f, "Windmills"),
                MarkerAt(-120f, 10f, "West quarry"),
                MarkerAt(10f, -140f, "Purple dye"),
                MarkerAt(60f, -90f, "Red paint"),
                MarkerAt(-70f, 80f, "Stacking"),
                MarkerAt(130f, -20f, "Offcuts"),
            ],
        };
    }

    private static Marker MarkerAt(float x, float y, string title) =>
        new()
        {
            markerTitle = title,
            markerPosition = new(x, y, 0f),
            zoomLevel = new(MapZoom),
        };
}
