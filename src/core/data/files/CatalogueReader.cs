/*
 * Loads the whole catalogue in its constructor, so a reader that exists has passed all its checks.
 * Each file goes through Read, which parses it and passes its entries one by one to a To method
 * that checks them and resolves their references; rules about a list as a whole follow in
 * RequireOfFile. The files are read in order of dependency, because later entries refer to objects
 * made from earlier ones. The fields fileName and entryName follow the progress, and Error puts
 * them into the exception that ends the reading at the first mistake.
 */
using System.Text.Json.Serialization.Metadata;

namespace Korvex;

/// <summary>Reads the catalogue's files, joins up their references and checks them.</summary>
public sealed partial class CatalogueReader
{
    private readonly Func<string, Stream> open;

    // Where the reader is, for error messages.
    private string fileName = "";
    /// <summary>
    /// Each converter that is passed to Read sets this before its first check; otherwise a mistake
    /// would be blamed on the previous entry. Helpers such as ToPort and ToHint leave it at the
    /// entry they belong to.
    /// </summary>
    private string entryName = "";

    /// <exception cref="ContentException">Names the file and the entry of the first mistake.</exception>
    public CatalogueReader(Func<string, Stream> open)
    {
        this.open = open;
        Upgrades = Read("upgrades.json", CatalogueJson.Default.UpgradeEntryArray, ToUpgrade);
        // Catalogue.Upgrade and the upgrade numbers in buildings.json use positions in this list,
        // so a missing or swapped path would hand out the wrong upgrades.
        RequireOfFile(
            Upgrades.Select(path => path.upgradePath).SequenceEqual(Enum.GetValues<UpgradesDataObject.UpgradePath>()),
            "it must list every path once, in order"
        );
        // Needs Upgrades. Families in turn need the buildings, and levels need both: buildings for
        // their unlocks, families for their hints.
        Buildings = ReadBuildings();
        Families = Read("families.json", CatalogueJson.Default.FamilyEntryArray, ToFamily);
        Levels = Read("levels.json", CatalogueJson.Default.LevelEntryArray, ToLevel);
        // Also rules out gaps and repeats: with levels 1 and 3, the entry at index 1 should be 2,
        // so the check fails.
        RequireOfFile(
            Levels.Count > 0 && Levels.Index().All(pair => pair.Item.level == pair.Index + 1),
            "levels must count up from 1"
        );
        BeltSpeeds = ReadBeltSpeeds();
        Colours = ReadColours();
        MapTiles = ReadMapTiles();
    }

    public IReadOnlyList<UpgradesDataObject> Upgrades { get; }
    public IReadOnlyList<BuildingObject> Buildings { get; }
    public IReadOnlyDictionary<int, BuildingObject> BuildingsById => buildingsById;
    public IReadOnlyList<BuildingVariantsObject> Families { get; }
    public IReadOnlyList<LevelDataObject> Levels { get; }
    public BeltSpeedProcessorSpeedObject BeltSpeeds { get; }
    public ColourDataObject Colours { get; }
    public IReadOnlyList<Vector2Int> MapTiles { get; }

    private UpgradesDataObject ToUpgrade(UpgradeEntry entry)
    {
        entryName = entry.Path.ToString();
        Require(entry.Id == (int)entry.Path, $"its id must be {(int)entry.Path}");
        Require(
            entry.Tiers.Length == UpgradesDataObject.AuthoredTiers,
            $"it needs {UpgradesDataObject.AuthoredTiers} tiers"
        );
        foreach (var tier in entry.Tiers)
        {
            Require(tier.multiplier > 0f, "multipliers must be above 0");
            // Called only for its exception; the code it returns is not needed here.
            foreach (var requirement in tier.shapeRequirements)
                ShapeCode(requirement.shapeCode);
        }
        return new(entry.Id, entry.Path, entry.Tiers);
    }

    private LevelDataObject ToLevel(LevelEntry entry)
    {
        entryName = $"level {entry.Level}";
        Require(entry.GoalCount > 0, "goalCount must be above 0");
        var unlocked = entry.Unlocks is { } id ? BuildingWithId(id) : null;
        // The entry's own picture wins, then the name of the unlocked building. A level that
        // unlocks the cutter and names no picture shows pictures/cutter.
        var picture = entry.Picture ?? unlocked?.Name ?? throw Error("it unlocks no building, so it needs a picture");
        // Text keys pad the level to two digits, so level 3 needs levels.03.unlock and
        // levels.03.description. Both are required even if no building is unlocked.
        return new()
        {
            level = entry.Level,
            shapeCode = ShapeCode(entry.ShapeCode),
            levelRequirementType = entry.Requirement,
            goalCount = entry.GoalCount,
            toUnlockLocalized = Text($"levels.{entry.Level:00}.unlock"),
            levelCompleteDescription = Text($"levels.{entry.Level:00}.description"),
            levelCompleteImage = Picture($"pictures/{picture}"),
            buildingUnlocked = unlocked,
            levelTutorial = entry.Hints is { } hints ? new(Array.ConvertAll(hints, ToHint)) : null,
        };
    }

    private TutorialStep ToHint(HintEntry entry)
    {
        var family = Families.FirstOrDefault(family => family.Name == entry.Family);
        // A hint without a family is valid and highlights no button; only a name that matches
        // nothing is an error.
        Require(entry.Family is null || family is not null, $"there is no family \"{entry.Family}\"");
        // Looks the clip up in ContentFiles and not through open, as Picture does with art, so a
        // reader given another source of streams still depends on those files.
        Require(ContentFiles.Exists($"clips/{entry.Clip}.json"), $"there is no clip \"{entry.Clip}\"");
        return new(Text(entry.Text), family, entry.Clip);
    }

    private BeltSpeedProcessorSpeedObject ReadBeltSpeeds()
    {
        var speeds = Read("belt-speeds.json", CatalogueJson.Default.ProcessSpeedOnLevelArray, ToBeltSpeed);
        var levels = Array.ConvertAll(speeds, speed => speed.level);
        // The list must start at 1 and have a second entry, but may skip levels: 1, 5, 20 passes,
        // while 2, 3 or a lone 1 does not.
        RequireOfFile(
            levels is [1, _, ..] && levels.SequenceEqual(levels.Order()),
            "it needs two levels or more, from 1 up"
        );
        return new(speeds);
    }

    /// <summary>
    /// The entry is already in its final form, so this only checks it and passes it on.
    /// </summary>
    private ProcessSpeedOnLevel ToBeltSpeed(ProcessSpeedOnLevel entry)
    {
        entryName = $"level {entry.level}";
        Require(entry.speed > 0f, "speed must be above 0");
        return entry;
    }

    private ColourDataObject ReadColours()
    {
        var swatches = Read("colours.json", CatalogueJson.Default.ColourEntryArray, ToSwatch);
        // Skip leaves out the enum's first value, which therefore has no swatch. Checking before
        // ToDictionary means that a repeated colour is reported as a content mistake and not as a
        // duplicate key.
        RequireOfFile(
            swatches.Select(pair => pair.Colour).SequenceEqual(Enum.GetValues<ColourType>().Skip(1)),
            "it must list every colour once, in order"
        );
        return new(swatches.ToDictionary());
    }

    private (ColourType Colour, ColourDataObject.Swatch) ToSwatch(ColourEntry entry)
    {
        entryName = entry.Name;
        return (
            entry.Colour,
            new(Text($"colours.{entry.Name}"), Picture($"colours/{entry.Art}"), entry.Fill, entry.Background)
        );
    }

    private Vector2Int[] ReadMapTiles()
    {
        const int needed = 2 * MapGenerator.PatchesPerKind;
        var tiles = Read("map-tiles.json", CatalogueJson.Default.Int32ArrayArray, ToTile);
        // Distinct compares tiles by value. They are returned in file order, which must not be
        // changed here because the map depends on it.
        RequireOfFile(
            tiles.Length >= needed && tiles.Distinct().Count() == tiles.Length,
            $"it needs {needed} tiles or more, each once"
        );
        return tiles;
    }

    private Vector2Int ToTile(int[] entry)
    {
        // Tiles have no name, so errors quote the numbers themselves, such as [3, 7].
        entryName = $"[{string.Join(", ", entry)}]";
        // The length is tested first, which makes both index reads below valid.
        Require(
            entry.Length == 2 && entry.All(axis => axis is >= 0 and < MapResources.Chunk.TilesPerSide),
            "it is not a tile of a chunk"
        );
        return new(entry[0], entry[1]);
    }

    private TResult[] Read<TEntry, TResult>(
        string file,
        JsonTypeInfo<TEntry[]> layout,
        Converter<TEntry, TResult> convert
    )
    {
        fileName = file;
        using var stream = open(file);
        // ConvertAll runs at once and in file order, so buildingsById and portSources are complete
        // when this returns. A lazy Select would put that off, and errors would name the wrong
        // file.
        return Array.ConvertAll(ContentFiles.Read(file, layout, stream), convert);
    }

    /// <summary>
    /// Returns the reference and not the string that was found, so the text is looked up again when
    /// it is shown.
    /// </summary>
    private LocalizedText Text(LocalizedText text) =>
        Localization.TryGet(text, out _) ? text : throw Error($"there is no text \"{text.Key}\"");

    private Texture Picture(string name) =>
        ContentFiles.Exists($"art/{name}.svg") ? Art.Get(name) : throw Error($"there is no picture \"{name}\"");

    private string ShapeCode(string code) =>
        KorvexGenerator.IsValidShapeCode(code) ? code : throw Error($"\"{code}\" is not a shape code");

    /// <summary>
    /// The caller builds the message even when the condition holds, so whatever it interpolates
    /// must also work for a valid entry.
    /// </summary>
    private void Require(bool condition, string problem)
    {
        if (!condition)
            throw Error(problem);
    }

    private void RequireOfFile(bool condition, string problem)
    {
        // After a file is read, entryName still holds its last entry, which would be blamed for a
        // fault of the whole list.
        entryName = "the list";
        Require(condition, problem);
    }

    /// <summary>
    /// Returns the exception and leaves the throwing to the caller, which allows its use in throw
    /// expressions after ?? and in conditionals.
    /// </summary>
    private ContentException Error(string problem) => new(fileName, entryName, problem);
}
