using System.Runtime.CompilerServices;

namespace Korvex;

/// <summary>
/// What can change about the buildings, caught in two flat lists while the game stands still for it. All the rest is
/// fixed once a building is placed, so a worker can make the records from these while the game goes on.
/// </summary>
internal sealed class FactorySnapshot
{
    // A storage that has a stock keeps both its outputs loaded, and loads them again from the restored amount.
    private const int ItemsInStorageOutputs = 2;

    private readonly List<Moment> moments;
    private readonly List<(ItemData Data, float Progress)> beltItems = new(ItemManager.activeItems.Count);
    private readonly Dictionary<MetaBuilding, (ItemData Kind, int Stock, Vector3 Position)> stocks = [];

    // It runs too seldom for the runtime to optimise it unasked, and the player feels every millisecond of it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public FactorySnapshot(IReadOnlyCollection<MetaBuilding> buildings)
    {
        moments = new(buildings.Count);
        foreach (var building in buildings)
        {
            switch (building)
            {
                case BuildingBelt { beltPath: { } chain } root:
                    var firstItem = beltItems.Count;
                    NoteItemsOn(root, chain);
                    moments.Add(new(root, root, chain, firstItem, beltItems.Count - firstItem));
                    break;
                case BuildingBelt belt:
                    moments.Add(new(belt, belt.rootBelt));
                    break;
                case BuildingTunnel tunnel:
                    moments.Add(
                        new(tunnel, tunnel.tunnelOut ? null : tunnel.GetOtherTunnel(), IsExit: tunnel.tunnelOut)
                    );
                    break;
                case BuildingStorage { Stock: > 0 } storage:
                    moments.Add(new(storage));
                    NoteStock(storage);
                    break;
                default:
                    moments.Add(new(building));
                    break;
            }
        }
    }

    public List<BuildingSaveData> ToRecords() => moments.ConvertAll(CreateBuildingData);

    /// <summary>
    /// A record has no place for items in ports, so those that wait at the ends of a chain go with its items, at its
    /// ends: the item of the building ahead first, then the exit's, and the entry's last. A load hands them on again.
    /// What machines and tunnels hold inside is not saved.
    /// </summary>
    private void NoteItemsOn(BuildingBelt root, BeltPath chain)
    {
        var (exit, end) = (root.itemsEjectors[0], chain.path.Length);
        if (exit.connectedAcceptor is { metaBuilding: not BuildingBelt, item: { } ahead })
            beltItems.Add((ahead.ItemData, end));
        if (exit.item is { } leaving)
            beltItems.Add((leaving.ItemData, end));
        foreach (var item in root.items)
            beltItems.Add((item.ItemData, item.Progress));
        if (root.itemsAcceptors[0].item is { } entering)
            beltItems.Add((entering.ItemData, 0f));
    }

    private void NoteStock(BuildingStorage storage) =>
        stocks[storage] = (
            storage.GetStorageItemData().ItemData,
            storage.Stock,
            storage.GetAllItems() is [var first, ..] ? first.NewPosition : storage.Centre.AtDepth(Item.Depth)
        );

    private BuildingSaveData CreateBuildingData(Moment moment)
    {
        var (building, linkedId) = (moment.Building, moment.Linked?.GetBuildingId() ?? "");
        var record = new BuildingSaveData
        {
            buildingTypeID = building.buildingObject.BuildingID,
            buildingId = building.GetBuildingId(),
            buildingPosition = new(building.position.X, building.position.Y, 0),
            buildingRotation = SavedRotation.FromDegrees(building.Rotation),
        };
        return building switch
        {
            BuildingBelt belt => record with
            {
                beltDirection = belt.beltDirection,
                rootBeltId = linkedId,
                connectedBelts = moment.Chain is null
                    ? []
                    : [.. moment.Chain.belts.Select(link => link.GetBuildingId())],
                itemsOnBelt = moment.Chain is null ? [] : [.. ItemsOn(moment.Chain, moment)],
            },
            BuildingTunnel => record with { isTunnelOut = moment.IsExit, otherTunnelId = linkedId },
            BuildingStorage when stocks.TryGetValue(building, out var stored) => record with
            {
                storedItemData = stored.Kind,
                storedItemAmount = int.CreateSaturating((long)stored.Stock + ItemsInStorageOutputs),
                storedItemPosition = stored.Position,
            },
            _ => record,
        };
    }

    private IEnumerable<BuildingSaveData.ItemOnBeltSaveData> ItemsOn(BeltPath chain, Moment root) =>
        beltItems
            .Skip(root.FirstItem)
            .Take(root.ItemCount)
            .Select(item => new BuildingSaveData.ItemOnBeltSaveData(
                item.Data.shapeItemCode ?? "",
                chain.path.PointAt(item.Progress).AtDepth(Item.Depth),
                item.Data
            ));

    /// <param name="Linked">A belt's root, or a tunnel entrance's exit.</param>
    private readonly record struct Moment(
        MetaBuilding Building,
        MetaBuilding? Linked = null,
        BeltPath? Chain = null,
        int FirstItem = 0,
        int ItemCount = 0,
        bool IsExit = false
    );
}
