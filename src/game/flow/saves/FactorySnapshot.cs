using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>
/// The buildings of a save in three steps. How they lie changes only when the player builds, so any thread may read
/// it while the game goes on, as long as nothing is built meanwhile. What moves is then caught on the main thread, in
/// flat copies and without a visit to any item. A worker makes the records from both.
/// </summary>
internal sealed class FactorySnapshot
{
    // A storage that has a stock keeps both its outputs loaded, and loads them again from the restored amount.
    private const int ItemsInStorageOutputs = 2;

    private readonly List<Moment> moments;
    private readonly List<int> roots;
    private readonly List<int> storages;

    // Empty in a layout as read; a copy catches what moves in lists that the saves share.
    private readonly Moving moving = new();

    /// <summary>Reads how the buildings lie. It throws, or reads nonsense, if they change meanwhile.</summary>
    public FactorySnapshot(IReadOnlyCollection<MetaBuilding> buildings)
    {
        (moments, roots, storages) = (new(buildings.Count), [], []);
        foreach (var building in buildings)
        {
            switch (building)
            {
                case BuildingBelt { beltPath: { } chain } root:
                    moments.Add(new(root, root, chain, roots.Count));
                    roots.Add(moments.Count - 1);
                    break;
                case BuildingBelt belt:
                    moments.Add(new(belt, belt.rootBelt));
                    break;
                case BuildingTunnel tunnel:
                    moments.Add(
                        new(tunnel, tunnel.tunnelOut ? null : tunnel.GetOtherTunnel(), IsExit: tunnel.tunnelOut)
                    );
                    break;
                case BuildingStorage storage:
                    storages.Add(moments.Count);
                    moments.Add(new(storage));
                    break;
                default:
                    moments.Add(new(building));
                    break;
            }
        }
    }

    private FactorySnapshot(FactorySnapshot layout, Moving moving) =>
        (moments, roots, storages, this.moving) = (layout.moments, layout.roots, layout.storages, moving);

    /// <summary>The same layout, with nothing caught yet, that catches what moves in these lists.</summary>
    public FactorySnapshot Copy(Moving into) => new(this, into);

    /// <summary>
    /// Notes what moves, as it is now: main thread only, and only while the buildings still lie as they did when read.
    /// Until the records are made, retired items must not be used again.
    /// </summary>
    public void CatchWhatMoves()
    {
        moving.Clear(roots.Count);
        var all = CollectionsMarshal.AsSpan(moments);
        for (var chain = 0; chain < roots.Count; chain++)
        {
            ref readonly var root = ref all[roots[chain]];
            var first = moving.Carried.Count;
            NoteItemsOn((BuildingBelt)root.Building, root.Chain!);
            moving.Chains[chain] = (first, moving.Carried.Count - first);
        }
        foreach (var index in storages)
            if (all[index].Building is BuildingStorage { Stock: > 0 } storage)
                NoteStock(storage);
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
            Carry(ahead, end);
        if (exit.item is { } leaving)
            Carry(leaving, end);
        root.CopyCarried(moving.Carried, moving.Progress);
        if (root.itemsAcceptors[0].item is { } entering)
            Carry(entering, 0f);
    }

    private void Carry(Item item, float progress)
    {
        moving.Carried.Add(item);
        moving.Progress.Add(progress);
    }

    private void NoteStock(BuildingStorage storage) =>
        moving.Stocks[storage] = (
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
                itemsOnBelt = moment.Chain is null ? [] : ItemsOn(moment.Chain, moment),
            },
            BuildingTunnel => record with { isTunnelOut = moment.IsExit, otherTunnelId = linkedId },
            BuildingStorage when moving.Stocks.TryGetValue(building, out var stored) => record with
            {
                storedItemData = stored.Kind,
                storedItemAmount = int.CreateSaturating((long)stored.Stock + ItemsInStorageOutputs),
                storedItemPosition = stored.Position,
            },
            _ => record,
        };
    }

    private BuildingSaveData.ItemOnBeltSaveData[] ItemsOn(BeltPath chain, Moment root)
    {
        var (first, count) = moving.Chains[root.Chained];
        var items = new BuildingSaveData.ItemOnBeltSaveData[count];
        for (var i = 0; i < count; i++)
        {
            var data = moving.Carried[first + i].ItemData;
            var place = chain.path.PointAt(moving.Progress[first + i]).AtDepth(Item.Depth);
            items[i] = new(data.shapeItemCode ?? "", place, data);
        }
        return items;
    }

    /// <param name="Linked">A belt's root, or a tunnel entrance's exit.</param>
    /// <param name="Chained">A root's place among the chains.</param>
    private readonly record struct Moment(
        MetaBuilding Building,
        MetaBuilding? Linked = null,
        BeltPath? Chain = null,
        int Chained = 0,
        bool IsExit = false
    );

    /// <summary>
    /// What moves, in lists that one save after another uses again: saves take turns, and these are too large for the
    /// main thread to make anew each time.
    /// </summary>
    internal sealed class Moving
    {
        public (int First, int Count)[] Chains { get; private set; } = [];
        public List<Item> Carried { get; } = [];
        public List<float> Progress { get; } = [];
        public Dictionary<MetaBuilding, (ItemData Kind, int Stock, Vector3 Position)> Stocks { get; } = [];

        public void Clear(int chains)
        {
            if (Chains.Length < chains)
                Chains = new (int, int)[chains];
            Carried.Clear();
            Progress.Clear();
            Stocks.Clear();
        }
    }
}
