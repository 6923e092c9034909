/*
 * Gives the program one shared set of content objects, loaded on first use. The first access to
 * the class runs its initializers from top to bottom: Content reads and checks the files, the
 * named types are then looked up in it, and last the static constructor registers a reset. The
 * remaining members forward to Content. A type's processingTime can be changed after loading, and
 * the reset puts the authored value back.
 */
namespace Korvex;

/// <summary>Everything that is authored in <c>content/</c>: read once, and the same objects ever after.</summary>
public static class Catalogue
{
    /// <summary>
    /// Must stay above the properties that have initializers: static initializers run in textual
    /// order, and Building would find null here. A mistake in the content surfaces as a
    /// TypeInitializationException around the ContentException, and later uses of the class throw
    /// it again.
    /// </summary>
    private static readonly CatalogueReader Content = new(ContentFiles.Open);

    static Catalogue()
    {
        // Copied while the values are still as read, because processingTime has a setter and the
        // file is not read a second time.
        var processingTimes = Buildings.ToDictionary(type => type, type => type.processingTime);
        Statics.ResetWith(() =>
        {
            foreach (var (type, authored) in processingTimes)
                type.processingTime = authored;
            foreach (var path in Upgrades)
                path.SetTier(0);
            BeltSpeeds.GetProcessSpeedBasedOnLevel(1);
        });
    }

    public static IReadOnlyList<BuildingObject> Buildings => Content.Buildings;

    /// <summary>In toolbar order.</summary>
    public static IReadOnlyList<BuildingVariantsObject> Families => Content.Families;

    public static IReadOnlyList<LevelDataObject> Levels => Content.Levels;

    /// <summary>A path's index is its <see cref="UpgradesDataObject.UpgradePath"/> and its id.</summary>
    public static IReadOnlyList<UpgradesDataObject> Upgrades => Content.Upgrades;

    public static UpgradesDataObject BeltUpgrades { get; } =
        Upgrade(UpgradesDataObject.UpgradePath.BeltsDistributorTunnels);

    public static BeltSpeedProcessorSpeedObject BeltSpeeds => Content.BeltSpeeds;
    public static ColourDataObject Colours => Content.Colours;

    /// <summary>The tiles of a chunk that may hold a patch. With the seed, their order fixes the map.</summary>
    public static IReadOnlyList<Vector2Int> MapTiles => Content.MapTiles;

    /// <summary>
    /// Looked up once by name. If buildings.json lacks one of these names, the whole class fails to
    /// initialize, so a type renamed there must be renamed here too.
    /// </summary>
    public static BuildingObject Hub { get; } = Building("hub");
    public static BuildingObject Belt { get; } = Building("belt");
    public static BuildingObject Miner { get; } = Building("miner");
    public static BuildingObject ChainMiner { get; } = Building("chain-miner");
    public static BuildingObject Tunnel { get; } = Building("tunnel");
    public static BuildingObject LongTunnel { get; } = Building("long-tunnel");
    public static BuildingObject Balancer { get; } = Building("balancer");
    public static BuildingObject Reader { get; } = Building("reader");
    public static BuildingObject Cutter { get; } = Building("cutter");
    public static BuildingObject QuadCutter { get; } = Building("quad-cutter");
    public static BuildingObject Rotator { get; } = Building("rotator");
    public static BuildingObject RotatorCcw { get; } = Building("rotator-ccw");
    public static BuildingObject RotatorHalf { get; } = Building("rotator-half");
    public static BuildingObject Stacker { get; } = Building("stacker");
    public static BuildingObject Mixer { get; } = Building("mixer");
    public static BuildingObject Painter { get; } = Building("painter");
    public static BuildingObject DoublePainter { get; } = Building("double-painter");
    public static BuildingObject QuadPainter { get; } = Building("quad-painter");
    public static BuildingObject Storage { get; } = Building("storage");
    public static BuildingObject Trash { get; } = Building("trash");

    /// <summary>
    /// Throws KeyNotFoundException for an unknown id, where FindBuilding returns null.
    /// </summary>
    public static BuildingObject Building(int id) => Content.BuildingsById[id];

    /// <summary>For ids that come from a save, which may name a type that this version lacks.</summary>
    public static BuildingObject? FindBuilding(int id) => Content.BuildingsById.GetValueOrDefault(id);

    /// <summary>
    /// Scans in file order and compares names exactly, case included.
    /// </summary>
    public static BuildingObject Building(string name) =>
        Buildings.FirstOrDefault(type => type.Name == name)
        ?? throw new KeyNotFoundException($"buildings.json has no building \"{name}\".");

    /// <summary>
    /// Indexing by the enum's number relies on the reader's check that upgrades.json lists the
    /// paths in enum order.
    /// </summary>
    public static UpgradesDataObject Upgrade(UpgradesDataObject.UpgradePath path) => Upgrades[(int)path];
}
