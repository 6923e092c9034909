/*
 * Checks a factory against rules that must survive any change, and throws at the first one broken.
 * Check goes through the registry, the items, the port links and the belt chains in that order;
 * the registry comes first because the later checks rely on its building list and its lookup by
 * cell. CheckFacingPortsAreLinked is not part of Check, since its rule may not hold until a frame
 * has ended. Both only read the factory.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvex.Lab;

/// <summary>What must be true of any factory, whatever has just been done to it.</summary>
public static class FactoryInvariants
{
    /// <summary>
    /// DeclaredOnly makes the walk up the base classes in ItemsInside meet each field once. Asking
    /// only the derived type would miss the private fields of its bases.
    /// </summary>
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Check()
    {
        var registry = BuildingsManager.Required;
        var buildings = registry.GetActualSpawnedBuildings();
        RegistryMatchesBuildings(registry);
        EveryLiveItemHasOneHolder(buildings);
        foreach (var building in buildings)
            LinksAreMutual(building);
        foreach (var belt in buildings.OfType<BuildingBelt>())
            ChainIsWhole(belt, registry);
    }

    /// <summary>Holds once the frame of the last change has ended.</summary>
    public static void CheckFacingPortsAreLinked()
    {
        var buildings = BuildingsManager.Required.GetActualSpawnedBuildings();
        // Keyed by edge and direction of flow. A second switched-on input with the same key makes
        // ToDictionary throw.
        var inputs = buildings
            .SelectMany(building => building.itemsAcceptors)
            .Where(input => input is { acceptorEnabled: true, IsSwitchedOn: true })
            .ToDictionary(input => (input.acceptorPosition, input.acceptorDirection));
        // A tunnel end without a partner is left out, so its output may face an input and stay
        // unlinked.
        var outputs = buildings
            .Where(building => building is not BuildingTunnel { otherSide: null })
            .SelectMany(building => building.itemsEjectors)
            .Where(output => output is { ejectorEnabled: true, IsSwitchedOn: true });

        // The lookup gives null where no input faces the output, so the rule cuts both ways: a
        // facing pair must be linked, and an output facing nothing must have no link.
        foreach (var output in outputs)
            Require(
                output.connectedAcceptor == inputs.GetValueOrDefault((output.ejectorPosition, output.ejectorDirection)),
                output.metaBuilding
            );
    }

    private static void RegistryMatchesBuildings(BuildingsManager registry)
    {
        var buildings = registry.GetActualSpawnedBuildings();
        var active = registry.Owner.Children.ToList().Where(body => body.IsActive);
        Require(active.Select(body => body.GetComponent<MetaBuilding>()).SequenceEqual(buildings), registry);
        // Counts cells, not buildings: one building of four cells and one of a single cell must
        // give five entries. A leftover entry or an overlap upsets the sum.
        Require(buildings.Sum(building => building.positions.Count) == registry.GetSpawnedBuildings().Count, registry);
        foreach (var building in buildings)
        {
            Require(registry.placedBuildingIDs.GetValueOrDefault(building.buildingID) == building, building);
            Require(building.positions.All(cell => registry.BuildingAt(cell) == building), building);
        }
    }

    private static void EveryLiveItemHasOneHolder(IEnumerable<MetaBuilding> buildings)
    {
        // One set serves all buildings, so an item fails at its second holder, be that another
        // slot of the same building or a neighbour.
        HashSet<Item> held = [];
        void Hold(Item item, MetaBuilding holder)
        {
            Require(item.Spawned, holder);
            Require(held.Add(item), holder);
        }

        foreach (var building in buildings)
        {
            // A storage's display item is not counted as held by the field that shows it.
            var display = (building as BuildingStorage)?.storageItem;
            foreach (var item in ItemsInside(building).Where(item => item != display))
                Hold(item, building);
            foreach (var port in building.itemsAcceptors.Concat<ItemPort>(building.itemsEjectors))
                if (port.item is { } item)
                    Hold(item, building);
        }
        // The reverse direction: an active item that no slot or port holds has been leaked.
        foreach (var item in ItemManager.activeItems)
            Require(held.Contains(item), item);
    }

    // By reflection, so that no working slot of any machine can be forgotten here.
    private static IEnumerable<Item> ItemsInside(MetaBuilding building)
    {
        for (var type = building.GetType(); type != typeof(Component); type = type.BaseType!)
            foreach (var field in type.GetFields(OwnFields))
            foreach (var item in ItemsIn(field.GetValue(building)))
                yield return item;
    }

    /// <summary>
    /// Collections are searched to any depth, a nested struct only for fields that are items
    /// themselves. Other objects yield nothing, which is why the caller adds the ports' items
    /// separately.
    /// </summary>
    private static IEnumerable<Item> ItemsIn(object? value) =>
        value switch
        {
            Item item => [item],
            IEnumerable values and not string => values.Cast<object?>().SelectMany(ItemsIn),
            ValueType when value.GetType().IsNested => value
                .GetType()
                .GetFields(OwnFields)
                .Select(field => field.GetValue(value))
                .OfType<Item>(),
            _ => [],
        };

    private static void LinksAreMutual(MetaBuilding building)
    {
        foreach (var input in building.itemsAcceptors)
            if (input.connectedEjector is { } output)
                Require(output.connectedAcceptor == input && output.metaBuilding.IsPlaced, building);

        foreach (var output in building.itemsEjectors)
        {
            if (output.connectedAcceptor is not { } input)
                continue;
            Require(input.connectedEjector == output && input.metaBuilding.IsPlaced, building);
            Require(
                (output.ejectorPosition, output.ejectorDirection) == (input.acceptorPosition, input.acceptorDirection),
                building
            );
        }
    }

    private static void ChainIsWhole(BuildingBelt belt, BuildingsManager registry)
    {
        var root = belt.rootBelt!;
        var chain = root.beltPath!.belts.ToList();
        Require(chain[0] == root && chain.Contains(belt), belt);
        Require(chain.TrueForAll(member => member.IsPlaced && member.rootBelt == root), belt);
        // The root alone carries the path and the items of its chain; any other member must have
        // neither.
        Require(belt == root || (belt.beltPath is null && belt.items.Count == 0), belt);

        var onGrid = registry.BuildingAt(belt.position + belt.ExitDirection) as BuildingBelt;
        // Past the end of the chain the successor is null, except in a loop, where the last belt
        // leads back to the root.
        var inChain = chain.ElementAtOrDefault(chain.IndexOf(belt) + 1) ?? (root.isLoop ? root : null);
        // A belt at (3, 3) that exits towards (0, 1) must be followed by the belt at (3, 4) if
        // that one's Up is (0, 1) too. Otherwise the chain must end here.
        Require(inChain == (onGrid?.Up == belt.ExitDirection ? onGrid : null), belt);
    }

    /// <summary>
    /// Callers leave out the rule: the compiler fills in the source text of the condition, which
    /// becomes the message.
    /// </summary>
    private static void Require(bool holds, object subject, [CallerArgumentExpression(nameof(holds))] string rule = "")
    {
        if (!holds)
            throw new InvalidOperationException($"The factory is broken at {subject}, where this fails: {rule}");
    }
}
