/*
 * Walks the live factory and fails the running test at the first rule it finds broken. Check
 * compares the registry with the scene, then looks for exactly one holder per live item, then goes
 * through the port links of each building and the chain of each belt. It only asks that existing
 * links agree from both sides; CheckFacingPortsAreLinked goes further and asks that ports which
 * face each other are linked.
 */
using System.Collections;
using System.Reflection;

namespace Korvex.Tests;

/// <summary>What must be true of any factory, whatever has just been done to it.</summary>
internal static class FactoryInvariants
{
    /// <summary>
    /// DeclaredOnly gives the fields of one class at a time. Walking up the base classes then meets
    /// each field once, including private ones of a base class, which reflection on the derived
    /// type leaves out.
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
        // ToDictionary throws on a repeated key, so two active inputs with the same position and
        // direction fail here as well.
        var inputs = buildings
            .SelectMany(building => building.itemsAcceptors)
            .Where(input => input is { acceptorEnabled: true, IsSwitchedOn: true })
            .ToDictionary(input => (input.acceptorPosition, input.acceptorDirection));
        // A tunnel end without a partner is left out, so its output may face an input without
        // being linked to it.
        var outputs = buildings
            .Where(building => building is not BuildingTunnel { otherSide: null })
            .SelectMany(building => building.itemsEjectors)
            .Where(output => output is { ejectorEnabled: true, IsSwitchedOn: true });

        // Where no input faces the output the lookup gives null, so this also catches a link that
        // should have been dropped.
        foreach (var output in outputs)
            Assert.Same(
                inputs.GetValueOrDefault((output.ejectorPosition, output.ejectorDirection)),
                output.connectedAcceptor
            );
    }

    private static void RegistryMatchesBuildings(BuildingsManager registry)
    {
        var buildings = registry.GetActualSpawnedBuildings();
        var active = registry.Owner.Children.ToList().Where(body => body.IsActive);
        // The order is compared too: the registry must list buildings in the order of the scene's
        // active children.
        Assert.Equal(active.Select(body => body.GetComponent<MetaBuilding>()), buildings);
        // Together with the cell check below, equal counts rule out leftover cells of removed
        // buildings and cells claimed twice.
        Assert.Equal(buildings.Sum(building => building.positions.Count), registry.GetSpawnedBuildings().Count);
        foreach (var building in buildings)
        {
            Assert.Same(building, registry.placedBuildingIDs[building.buildingID]);
            Assert.All(building.positions, cell => Assert.Same(building, registry.BuildingAt(cell)));
        }
    }

    private static void EveryLiveItemHasOneHolder(IEnumerable<MetaBuilding> buildings)
    {
        Dictionary<Item, object> holders = [];
        void Hold(Item item, object holder)
        {
            Assert.True(item.Spawned, $"{holder} holds the retired {item}");
            // The message is built even when the check passes. That works because TryAdd has run
            // by then, so the lookup finds an entry either way.
            Assert.True(holders.TryAdd(item, holder), $"{item} is held by {holder} and by {holders[item]}");
        }

        foreach (var building in buildings)
        {
            // The storageItem of a storage is left out of the count of holders; for other
            // buildings display is null and nothing is skipped.
            var display = (building as BuildingStorage)?.storageItem;
            foreach (var item in ItemsInside(building).Where(item => item != display))
                Hold(item, building);
            // Ports are added by hand because the field walk opens only collections and nested
            // structs, not other objects.
            foreach (var port in building.itemsAcceptors.Concat<ItemPort>(building.itemsEjectors))
                if (port.item is { } item)
                    Hold(item, $"a port of {building}");
        }
        // The opposite direction: an active item that nobody holds has been lost.
        Assert.Empty(ItemManager.activeItems.Except(holders.Keys));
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
    /// Collections are searched to any depth, and a struct declared inside another type is searched
    /// for fields that are items. Other objects give nothing, which keeps the walk from following a
    /// reference into a neighbouring building and counting its items twice.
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
                Assert.True(
                    output.connectedAcceptor == input && output.metaBuilding.IsPlaced,
                    $"An input of {building}"
                );

        foreach (var output in building.itemsEjectors)
        {
            if (output.connectedAcceptor is not { } input)
                continue;
            Assert.True(input.connectedEjector == output && input.metaBuilding.IsPlaced, $"An output of {building}");
            // Both ports of a link describe the same cell edge and the same direction of travel,
            // not opposite ones.
            Assert.Equal(
                (output.ejectorPosition, output.ejectorDirection),
                (input.acceptorPosition, input.acceptorDirection)
            );
        }
    }

    private static void ChainIsWhole(BuildingBelt belt, BuildingsManager registry)
    {
        var root = belt.rootBelt!;
        var chain = root.beltPath!.belts.ToList();
        Assert.Same(root, chain[0]);
        Assert.All(chain, member => Assert.True(member.IsPlaced && member.rootBelt == root, $"The chain of {belt}"));
        // Path and items belong to the root alone; a child that kept either would have its items
        // counted or moved apart from the chain.
        Assert.True(belt == root || (belt.beltPath is null && belt.items.Count == 0), $"The child {belt}");

        var onGrid = registry.BuildingAt(belt.position + belt.ExitDirection) as BuildingBelt;
        // Behind the last belt comes nothing, or the root again if the chain is a loop.
        var inChain = chain.ElementAtOrDefault(chain.IndexOf(belt) + 1) ?? (root.isLoop ? root : null);
        // Must come before the next check: for a belt missing from the chain, IndexOf gives -1 and
        // the root would pass for its successor.
        Assert.Contains(belt, chain);
        // A belt in the cell ahead continues the chain only if its Up is this belt's exit
        // direction; one that lies across does not.
        Assert.Same(onGrid?.Up == belt.ExitDirection ? onGrid : null, inChain);
    }
}
