using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>Puts the buildings of a save back on the map: belts and their items first, then everything else.</summary>
internal sealed class FactoryRebuild(List<BuildingSaveData> records, RebuildPace pace)
{
    private const float PicturesSettleSeconds = 0.1f;
    private const int LayerCodeLength = 8;

    // Most buildings cover a cell or two; a table that is too small grows once more, in one frame.
    private const int CellsPerBuilding = 2;

    // How many belts are sorted or laid between two looks at the clock.
    private const int LinkingStep = 256;
    private static readonly bool[] RootsFirst = [true, false];

    private readonly BuildingsManager registry = BuildingsManager.Required;

    // Belts by their place in the records, which are large: a huge factory would otherwise copy each of them twice.
    private readonly List<(BuildingBelt Belt, int Record)> spawnedBelts = [];
    private readonly List<BuildingTunnel> tunnels = [];

    // How many ports the buildings other than belts have, in all and in each chunk: each may come to hold an item.
    private readonly Dictionary<Vector2Int, int> portsByChunk = [];
    private int ports;
    private int machines;

    public async Task Run()
    {
        registry.MakeRoomFor(records.Count, CellsPerBuilding * records.Count);
        Log.Info("[SaveManager] Setup belts");
        var beltsToSpawn = await StoreBelts();
        Log.Info("[SaveManager] pre stamp");
        await PreStampTextures(beltsToSpawn);
        Log.Info("[SaveManager] spawn belts");
        await SpawnBelts(beltsToSpawn);
        Log.Info("[SaveManager] link belts");
        await LinkUpBelts();
        Log.Info("[SaveManager] place on belts");
        await PlaceItemsOnBelts();
        Log.Info("[SaveManager] spawn builds");
        await SpawnNonBeltBuildings();
        Log.Info("[SaveManager] tunnel connection");
        await ConnectUpTheTunnels();
        await MakeRoomForPlay();
    }

    // The hub is in the scene already, so counting a type that this version lacks as the hub skips it.
    private static BuildingObject TypeOf(BuildingSaveData record) =>
        Catalogue.FindBuilding(record.buildingTypeID) ?? Catalogue.Hub;

    private static ItemData? ItemOf(BuildingSaveData.ItemOnBeltSaveData saved) =>
        Usable(saved.itemCode is null or "" ? saved.itemData : saved.itemData with { shapeItemCode = saved.itemCode });

    /// <summary>The item in the form that live ones have, so that the two compare equal; none if no machine could use it.</summary>
    private static ItemData? Usable(ItemData saved) =>
        saved switch
        {
            { itemType: ItemType.Color, colourItemType: not ColourType.None } => ItemData.OfColour(
                saved.colourItemType
            ),
            { itemType: ItemType.Shape, shapeItemCode: { } code } when !saved.IsEmptyShape() && IsWellFormed(code) =>
                ItemData.OfShape(ShapeCodes.Shared(code)),
            _ => null,
        };

    private static bool IsWellFormed(string code)
    {
        foreach (var layer in code.AsSpan().Split(':'))
            if (layer.GetOffsetAndLength(code.Length).Length != LayerCodeLength)
                return false;
        return code.AsSpan().Count(':') < Shape.MaxLayers;
    }

    private static List<Item> SpawnShapeItems(BuildingSaveData record)
    {
        List<Item> items = new(record.itemsOnBelt.Length);
        foreach (var saved in record.itemsOnBelt)
            if (ItemOf(saved) is { } data)
                items.Add(ItemManager.SpawnItem(saved.itemPosition.XY, data, addToStats: false)!);
        return items;
    }

    private static void Restock(BuildingStorage storage, BuildingSaveData record)
    {
        if (Usable(record.storedItemData) is not { } data)
            return;
        var items = new Item[Math.Min(record.storedItemAmount, BuildingStorage.MostPhysicalItems)];
        for (var i = 0; i < items.Length; i++)
            items[i] = ItemManager.SpawnItem(record.storedItemPosition.XY, data, addToStats: false)!;
        storage.SetLoadData(items, record.storedItemAmount - items.Length);
    }

    /// <returns>Where the belts are among the records.</returns>
    private async Task<List<int>> StoreBelts()
    {
        Log.Info("[SaveManager] Saving all belt stuff");
        List<int> belts = [];
        for (var index = 0; index < records.Count; index++)
        {
            if (TypeOf(records[index]) == Catalogue.Belt)
                belts.Add(index);
            await pace.KeepUp();
        }
        return belts;
    }

    // Straight from the generator: its queue bakes one picture a frame, and a large factory carries hundreds.
    private async Task PreStampTextures(List<int> belts)
    {
        var generator = KorvexGenerator.Required;
        HashSet<(string?, ItemData)> requested = [];
        foreach (var belt in belts)
        {
            foreach (var saved in records[belt].itemsOnBelt)
                if (requested.Add((saved.itemCode, saved.itemData)))
                    if (ItemOf(saved) is { } data)
                        generator.PictureOf(data);
            await pace.KeepUp();
        }
        await pace.Until(() => generator.GetQueueSize() == 0);
        await pace.Wait(PicturesSettleSeconds);
    }

    private async Task SpawnBelts(List<int> belts)
    {
        spawnedBelts.Capacity = belts.Count;
        foreach (var index in belts)
        {
            if (SpawnNewBuilding(records[index]) is BuildingBelt belt)
            {
                belt.SetBeltDirection(records[index].beltDirection);
                belt.EnableBeltVisual();
                spawnedBelts.Add((belt, index));
            }
            await pace.Count();
        }
    }

    // Chains follow from how the belts lie, whatever the records claim. The saved roots go first, to head their loops.
    // A huge factory has too many chains to make in one frame, and too many belts even to sort and lay in one: each is
    // a wait for memory, so those steps take breaths too.
    private async Task LinkUpBelts()
    {
        var belts = new BuildingBelt[spawnedBelts.Count];
        var sorted = 0;
        foreach (var isRoot in RootsFirst)
            for (var index = 0; index < spawnedBelts.Count; index++)
            {
                var (belt, record) = spawnedBelts[index];
                if ((records[record].connectedBelts is not []) == isRoot)
                    belts[sorted++] = belt;
                if (index % LinkingStep == 0)
                    await pace.KeepUp();
            }

        // Every belt is laid before the first chain is made, which runs through all the laid belts that it meets.
        for (var start = 0; start < belts.Length; start += LinkingStep)
        {
            BuildingBelt.Lay(new ArraySegment<BuildingBelt>(belts, start, Math.Min(LinkingStep, belts.Length - start)));
            await pace.KeepUp();
        }
        foreach (var belt in belts)
        {
            belt.ChainUpLaid();
            await pace.KeepUp();
        }
    }

    // A chain's lists are grown here, once its items have come, rather than with the rest of the room made for play:
    // all at once they would be young together, and the collections that age them would each take long.
    private async Task PlaceItemsOnBelts()
    {
        foreach (var (belt, record) in spawnedBelts)
        {
            if (records[record].itemsOnBelt is [])
            {
                if (belt.beltPath is not null)
                {
                    belt.MakeRoomForFullChain();
                    await pace.KeepUp();
                }
                continue;
            }
            belt.AddItemsToList(SpawnShapeItems(records[record]));
            (belt.rootBelt ?? belt).MakeRoomForFullChain();
            await pace.Count();
        }
    }

    private async Task SpawnNonBeltBuildings()
    {
        foreach (var record in records)
        {
            if (TypeOf(record) == Catalogue.Hub || TypeOf(record) == Catalogue.Belt)
                continue;
            var building = SpawnNewBuilding(record);
            if (building is not null)
                NotePorts(building);
            switch (building)
            {
                case BuildingTunnel tunnel:
                    tunnel.LoadOtherSideID(record.otherTunnelId);
                    tunnel.SetType(record.isTunnelOut);
                    tunnels.Add(tunnel);
                    break;
                case BuildingStorage storage:
                    Restock(storage, record);
                    break;
            }
            await pace.Count();
        }
    }

    private async Task ConnectUpTheTunnels()
    {
        foreach (var tunnel in tunnels)
        {
            tunnel.FindAndAssignOtherTunnel();
            await pace.Count();
        }
    }

    private void NotePorts(MetaBuilding building)
    {
        var count = building.itemsAcceptors.Length + building.itemsEjectors.Length;
        ref var inChunk = ref CollectionsMarshal.GetValueRefOrAddDefault(
            portsByChunk,
            Chunks.Of(building.position),
            out _
        );
        inChunk += count;
        ports += count;
        machines++;

        // A machine's first item would grow its queue in the first frames of play, with every other machine's.
        building.items.MakeRoomFor(1);
    }

    // The first seconds of play fill the chains, the ports and the machines of a huge factory all at once. The tables
    // that keep them would grow a step at a time in those frames, each step a copy and the collections that it brings on, so
    // they grow here instead, while the loading screen is up, to about the size that they would reach anyway.
    private async Task MakeRoomForPlay()
    {
        PortManager.Required.MakeRoomFor(ports);
        await pace.KeepUp();
        Cooldowns.Required.MakeRoomFor(machines);
        var items = ItemManager.Required;
        foreach (var (chunk, count) in portsByChunk)
        {
            items.MakeRoomForShownItems(chunk, count);
            await pace.KeepUp();
        }
    }

    /// <summary>None when any of its cells is taken.</summary>
    private MetaBuilding? SpawnNewBuilding(BuildingSaveData record)
    {
        var (type, cell) = (TypeOf(record), record.buildingPosition.ToCell());
        var rotation = SavedRotation.ToDegrees(record.buildingRotation);
        foreach (var covered in MetaBuilding.GetTheoreticalPositions(type, cell, rotation))
            if (registry.TryGetBuildingAtPosition(covered, out _))
                return null;

        var building = registry.Spawn(type, cell, rotation);
        if (record.buildingId != "")
            building.OverwriteBuildingId(record.buildingId);
        return building;
    }
}
