/*
 * Turns the entries of buildings.json into building types and those of families.json into toolbar
 * families. ReadBuildings works in two passes: ToBuilding checks each entry, makes its template
 * and ports and files the type in buildingsById, while ToPort notes the ids a port admits in
 * portSources; afterwards those ids are swapped for types. Upgrades must be set beforehand, since
 * a type points at its path. Families and levels find their buildings through BuildingWithId, so
 * they can only be read after this.
 */
namespace Korvex;

// The building types with their ports, and the families that the toolbar sorts them into.
public sealed partial class CatalogueReader
{
    /// <summary>
    /// Grows with each converted entry, so a lookup is only reliable once ReadBuildings has gone
    /// through the whole file.
    /// </summary>
    private readonly Dictionary<int, BuildingObject> buildingsById = [];

    // A port may admit a type that is read later, or its own, so sources are looked up once all types are known.
    private readonly List<(string Entry, PortTemplate Port, int[] Sources)> portSources = [];

    private BuildingObject[] ReadBuildings()
    {
        var buildings = Read("buildings.json", CatalogueJson.Default.BuildingEntryArray, ToBuilding);
        foreach (var (entry, port, sources) in portSources)
        {
            // By now entryName holds the last building read, so it is set back to the port's owner
            // for a bad id to be reported there.
            entryName = entry;
            port.validBuildings = Array.ConvertAll(sources, BuildingWithId);
        }
        return buildings;
    }

    private BuildingObject ToBuilding(BuildingEntry entry)
    {
        entryName = entry.Name;
        // Has to come before the type is stored below, because the dictionary's indexer would
        // silently replace the earlier type.
        Require(!buildingsById.ContainsKey(entry.Id), $"id {entry.Id} is taken");
        Require(entry is { Width: > 0, Height: > 0 }, "it must cover at least one cell");
        Require(entry.StorageCapacity is > 0 or BuildingObject.Unlimited, "storageCapacity must be positive or -1");
        Require(entry.Kind != BuildingKind.Tunnel || entry.TunnelDistance > 0, "a tunnel needs a tunnelDistance");
        // The cast turns a negative index into a huge one, so a single comparison covers both
        // ends: -1 becomes 4294967295 and is refused.
        Require(entry.Upgrade is null || (uint)entry.Upgrade < Upgrades.Count, $"there is no upgrade {entry.Upgrade}");

        // A cooldown leaves out the hand-over time, so something must remain: a cutter with 0.5
        // keeps 0.37 seconds, while one with 0.13 is refused. Other kinds only need a value above
        // 0.
        var shortest = HasCooldown(entry.Kind) ? BuildingObject.HandOverSeconds : 0f;
        Require(entry.ProcessingTime > shortest, $"processingTime must be above {shortest}");

        // Without a list of looks the type has one, named after itself. The three texture lists
        // and lodColour are all made from this array, so an index into one fits the others.
        var looks = entry.Looks ?? [entry.Name];
        return buildingsById[entry.Id] = new()
        {
            BuildingID = entry.Id,
            Name = entry.Name,
            buildingName = Text($"buildings.{entry.Name}.name"),
            buildingDescription = Text($"buildings.{entry.Name}.description"),
            buildingSize = new(entry.Width, entry.Height),
            itemsPerSecond = entry.ItemsPerSecond,
            buildingButtonSprite = Picture($"tools/{entry.Name}"),
            buildingTutorialSprite = Picture($"pictures/{entry.Name}"),
            buildingTemplate = ToTemplate(entry),
            buildingTextures = Array.ConvertAll(looks, look => Picture($"buildings/{look}")),
            blueprintTextures = Array.ConvertAll(looks, look => Picture($"buildings/{look}-ghost")),
            mapTextures = Array.ConvertAll(looks, look => Picture($"buildings/{look}-map")),
            lodColour = Array.ConvertAll(looks, _ => entry.Colour),
            processingTime = entry.ProcessingTime,
            storageCapacity = entry.StorageCapacity,
            blueprintRotatable = entry.Rotatable,
            blueprintChainable = entry.Chainable,
            upgradesDataObject = entry.Upgrade is { } path ? Upgrades[path] : null,
        };
    }

    private BuildingTemplate ToTemplate(BuildingEntry entry) =>
        new(
            entry.Kind,
            Array.ConvertAll(entry.Inputs, port => ToPort(port, entry, isInput: true)),
            Array.ConvertAll(entry.Outputs, port => ToPort(port, entry, isInput: false)),
            entry.Deletable,
            entry.TunnelDistance,
            entry.CutterType,
            entry.RotatorType,
            entry.PainterType
        );

    private PortTemplate ToPort(PortEntry entry, BuildingEntry building, bool isInput)
    {
        var offset = new Vector2(entry.X, entry.Y);
        var direction = entry.Flow switch
        {
            Flow.North => Vector2Int.Up,
            Flow.East => Vector2Int.Right,
            Flow.South => Vector2Int.Down,
            _ => Vector2Int.Left,
        };
        // Half a cell from the port towards the building's inside. Items flow inwards through an
        // input, so that is along the flow; for an output it is against it.
        var inwards = (Vector2)direction * (isInput ? 0.5f : -0.5f);
        // Cell centres have whole coordinates, so half a step from an edge lands on one. For a 1
        // by 1 building, an input at (-0.5, 0) flowing east has (0, 0) inside and (-1, 0) outside,
        // and passes. An edge between two of the building's own cells fails, as both sides are
        // covered.
        Require(
            Covers(building, offset + inwards) && !Covers(building, offset - inwards),
            $"the port at ({entry.X}, {entry.Y}) must lie on an edge and flow {(isInput ? "in" : "out")}"
        );

        var port = new PortTemplate
        {
            positionOffset = offset,
            direction = direction,
            validTypes = entry.Admits is { } kind ? [kind] : [],
            displayInternalItems = entry.DisplayInternalItems,
            loadEjector = entry.LoadEjector,
            resetItemPosition = entry.ResetItemPosition,
        };
        // Without sources the port keeps its empty validBuildings, and filterBuildings stays
        // false.
        if (entry.Sources is { } sources)
            portSources.Add((entryName, port, sources));
        return port;
    }

    private BuildingVariantsObject ToFamily(FamilyEntry entry)
    {
        entryName = entry.Name;
        var levels = Array.ConvertAll(entry.Variants, variant => variant.FromLevel);
        // Equal levels may follow each other: 1, 1, 5 passes and 5, 1 does not.
        Require(levels.Length > 0 && levels.SequenceEqual(levels.Order()), "it needs variants, in unlock order");
        return new(
            entry.Name,
            Array.ConvertAll(
                entry.Variants,
                variant => new Variant(BuildingWithId(variant.Building), variant.FromLevel)
            )
        );
    }

    /// <summary>
    /// The error names whatever entry is current, so callers set entryName first.
    /// </summary>
    private BuildingObject BuildingWithId(int id) =>
        buildingsById.GetValueOrDefault(id) ?? throw Error($"there is no building {id}");

    /// <summary>
    /// The first test rejects points between cell centres. The casts to uint then make negative
    /// coordinates too large to pass.
    /// </summary>
    private static bool Covers(BuildingEntry building, Vector2 cell) =>
        cell == Vector2.Round(cell) && (uint)(int)cell.X < building.Width && (uint)(int)cell.Y < building.Height;

    /// <summary>
    /// Decides which kinds must exceed the hand-over time in ToBuilding. A new kind whose
    /// processingTime is a cooldown belongs here.
    /// </summary>
    private static bool HasCooldown(BuildingKind kind) =>
        kind
            is BuildingKind.Miner
                or BuildingKind.Cutter
                or BuildingKind.Rotator
                or BuildingKind.Stacker
                or BuildingKind.Mixer
                or BuildingKind.Painter;
}
