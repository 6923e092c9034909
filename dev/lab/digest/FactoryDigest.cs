/*
 * Turns the state of the running game into text that can be hashed or compared line by line. Write
 * goes through the buildings first, noting in a shared set each item that a building holds, and
 * then lists the active items missing from that set. Its output must depend on the factory alone,
 * so collections without a dependable order are sorted and numbers are formatted without regard to
 * culture. DigestComparison splits the lines at spaces, so a change of layout here also breaks
 * comparison with older dumps.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Korvex.Lab;

/// <summary>
/// Everything that a running factory holds, written as text: each building's state, each item where it is and who
/// holds it, and the hub's counts. Two runs that behave alike write the same text, and so the same hash.
/// </summary>
public static class FactoryDigest
{
    /// <summary>
    /// Sixteen hex digits are the first 64 of the hash's 256 bits: short enough to read, long
    /// enough that a chance match is very unlikely.
    /// </summary>
    private const int HashCharacters = 16;

    public static string Hash(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..HashCharacters];

    /// <summary>Buildings in the order they joined the grid, the items that none of them holds openly by cell.</summary>
    public static string Write()
    {
        var text = new StringBuilder();
        var held = new HashSet<Item>();
        var buildings = BuildingsManager.Required.GetActualSpawnedBuildings();
        var number = new Dictionary<MetaBuilding, int>();
        // The count is read before the entry is added, so numbering starts at 0.
        foreach (var building in buildings)
            number[building] = number.Count;

        // This has to finish before the loose items are written, since it fills the set that tells
        // them apart.
        foreach (var building in buildings)
            WriteBuilding(text, building, held);
        WriteLooseItems(text, held, number);

        var hub = BuildingHub.Instance!;
        // Sorted by ordinal code, as the order of the entries themselves could differ between runs
        // that behave alike.
        foreach (var (code, count) in hub.shapesGained.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            text.Append(Invariant($"hub {code} {count}\n"));
        return text.ToString();
    }

    private static void WriteBuilding(StringBuilder text, MetaBuilding building, HashSet<Item> held)
    {
        // The R format writes enough digits to restore the exact number, so even a change in the
        // last bit alters the hash.
        text.Append(
            Invariant(
                $"b {building.buildingID} {building.buildingObject.Name} {building.position.X} {building.position.Y} {building.Rotation} t={building.processedTime:R} p={building.processed} m={building.internalMultiplier:R}"
            )
        );
        text.Append(StateOf(building)).Append('\n');
        foreach (var item in building.items)
            WriteItem(text, "q", item, held);
        // Ports are named by their index, i0 and i1 for acceptors and o0 and o1 for ejectors, so
        // reordering the arrays shows up as a change.
        for (var i = 0; i < building.itemsAcceptors.Length; i++)
            WritePort(text, $"i{i}", building.itemsAcceptors[i], building.itemsAcceptors[i].connectedEjector, held);
        for (var i = 0; i < building.itemsEjectors.Length; i++)
            WritePort(text, $"o{i}", building.itemsEjectors[i], building.itemsEjectors[i].connectedAcceptor, held);
    }

    /// <summary>
    /// Adds what is particular to a type of building, on the same line as its common state. A null
    /// link is written as nothing after the equals sign, as in "other=", and types without a case
    /// add nothing.
    /// </summary>
    private static string StateOf(MetaBuilding building) =>
        building switch
        {
            BuildingBelt belt => Invariant($" root={belt.rootBelt?.buildingID} loop={belt.isLoop}"),
            BuildingTunnel tunnel => Invariant($" out={tunnel.tunnelOut} other={tunnel.otherSide?.buildingID}"),
            BuildingBalancer balancer => Invariant(
                $" mode={balancer.balancerMode} {balancer.inputs}/{balancer.outputs}"
            ),
            BuildingStorage storage => Invariant($" stored={storage.StoredItemsCount}"),
            BuildingReader reader => Invariant($" rate={reader.itemsPerSecond:R} paused={reader.processingPaused}"),
            BuildingMixer mixer => Invariant($" {mixer.leftColour}+{mixer.rightColour}"),
            _ => "",
        };

    /// <summary>
    /// The partner is written by its building's id, or left blank where the port is unconnected.
    /// </summary>
    private static void WritePort(StringBuilder text, string name, ItemPort port, ItemPort? partner, HashSet<Item> held)
    {
        text.Append(Invariant($" {name} on={port.IsSwitchedOn} to={partner?.metaBuilding.buildingID}\n"));
        if (port.item is { } item)
            WriteItem(text, $" {name}", item, held);
    }

    private static void WriteItem(StringBuilder text, string holder, Item item, HashSet<Item> held)
    {
        // Marks the item as held, which keeps it out of the loose list.
        held.Add(item);
        var at = item.NewPosition;
        text.Append(
            Invariant(
                $" {holder} {item.ItemData.itemType} {item} {at.X:R} {at.Y:R} {at.Z:R} {item.Progress:R} v={item.Visible}\n"
            )
        );
    }

    // Inside a machine an item has no place but the machine's: ordered by the building under it, then by what it is.
    private static void WriteLooseItems(StringBuilder text, HashSet<Item> held, Dictionary<MetaBuilding, int> number)
    {
        var registry = BuildingsManager.Required;
        // The sort reads the whole sequence before it yields its first item, so the additions that
        // WriteItem makes to the held set during the loop can't disturb this filter.
        var loose = ItemManager
            .activeItems.Where(item => !held.Contains(item))
            .Select(item =>
            {
                // An item at 3.2, 4.9 belongs to cell 3, 5. Where that cell has no building, or
                // one that wasn't numbered, the item gets -1 and so sorts ahead of building 0.
                var under = registry.BuildingAt(Vector2Int.Round(item.NewPosition.XY));
                return (Under: under is null ? -1 : number.GetValueOrDefault(under, -1), Item: item);
            })
            .OrderBy(entry => entry.Under)
            .ThenBy(entry => entry.Item.ToString(), StringComparer.Ordinal)
            .ThenBy(entry => entry.Item.NewPosition.X)
            .ThenBy(entry => entry.Item.NewPosition.Y)
            .ThenBy(entry => entry.Item.Visible);
        foreach (var (under, item) in loose)
            WriteItem(text, Invariant($"in {under}"), item, held);
    }

    /// <summary>
    /// With the machine's own culture, 0.25 could come out as 0,25, and the same factory would then
    /// hash differently from one machine to another.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
