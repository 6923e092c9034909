using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>
/// The buildings of a save in three steps. How they lie changes only when the player builds, so any thread may read
/// it while the game goes on, as long as nothing is built meanwhile. What moves is then caught while the main thread
/// waits, in flat copies and without a visit to any item. A worker makes the records from both, or writes them.
/// </summary>
internal sealed partial class FactorySnapshot
{
    // A storage that has a stock keeps both its outputs loaded, and loads them again from the restored amount.
    private const int ItemsInStorageOutputs = 2;

    private readonly List<Moment> moments;
    private readonly List<ChainEnds> chains = [];
    private readonly List<BuildingStorage> storages = [];

    // Made with the layout, since the first save would make these large lists on the main thread. Saves take turns.
    private readonly Moving moving = new();

    /// <summary>Reads how the buildings lie. It throws, or reads nonsense, if they change meanwhile.</summary>
    public FactorySnapshot(IReadOnlyCollection<MetaBuilding> buildings)
    {
        moments = new(buildings.Count);
        Read(buildings);
    }

    /// <summary>
    /// Reads how the buildings lie now into the lists that it has, which makes no garbage once they are large enough.
    /// Only while nothing else uses this snapshot. It throws, or reads nonsense, if the buildings change meanwhile.
    /// </summary>
    public FactorySnapshot ReadAgain(IReadOnlyCollection<MetaBuilding> buildings)
    {
        moments.Clear();
        chains.Clear();
        storages.Clear();
        Read(buildings);
        return this;
    }

    private void Read(IReadOnlyCollection<MetaBuilding> buildings)
    {
        moments.EnsureCapacity(buildings.Count);
        foreach (var building in buildings)
        {
            switch (building)
            {
                case BuildingBelt { beltPath: { } chain } root:
                    moments.Add(new(root, root, chain, chains.Count));
                    chains.Add(ChainEnds.Of(root, chain));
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
                    moments.Add(new(storage, Place: storages.Count));
                    storages.Add(storage);
                    break;
                default:
                    moments.Add(new(building));
                    break;
            }
        }
        moving.Fit(chains, storages.Count);
    }

    /// <summary>
    /// Notes what moves, as it is now: main thread only, and only while the buildings still lie as they did when read.
    /// Until <see cref="NoteWhatItemsAre"/> has run, retired items must not be used again.
    /// </summary>
    /// <remarks>
    /// The time goes to fetching each chain's parts from memory, not to copying, so the chains are shared out among
    /// threads while the main thread waits: nothing changes meanwhile, and each thread writes only its own lists.
    /// </remarks>
    public void CatchWhatMoves()
    {
        moving.Clear();
        if (moving.Parts.Length == 1)
            CatchChainsOf(0);
        else
            Parallel.For(0, moving.Parts.Length, Moving.Sharing, CatchChainsOf);
        for (var place = 0; place < storages.Count; place++)
            if (storages[place] is { Stock: > 0 } storage)
                moving.Stocks[place] = StockOf(storage);
    }

    /// <summary>
    /// Reads what each item caught is, on any thread, so that a save need not keep retired items for as long as its
    /// writing takes: the game would have to make new ones meanwhile.
    /// </summary>
    public void NoteWhatItemsAre()
    {
        if (moving.AreItemsNoted)
            return;
        // One thread is enough off the main thread, and leaves it the memory's attention.
        foreach (var part in moving.Parts)
            part.NoteWhatItemsAre();
        moving.AreItemsNoted = true;
    }

    public List<BuildingSaveData> ToRecords()
    {
        NoteWhatItemsAre();
        return moments.ConvertAll(CreateBuildingData);
    }

    /// <summary>
    /// The records, each made anew whenever it is asked for: a reader that looks at one at a time holds none of a huge
    /// factory's, which would otherwise live long enough to cost every collection meanwhile.
    /// </summary>
    public IReadOnlyList<BuildingSaveData> RecordsOnDemand()
    {
        NoteWhatItemsAre();
        return new OnDemand(this);
    }

    private sealed class OnDemand(FactorySnapshot snapshot) : IPlacedRecords
    {
        public int Count => snapshot.moments.Count;

        public (string Id, int Type, Vector3Int Place) PlaceOf(int index)
        {
            var building = snapshot.moments[index].Building;
            return (
                building.GetBuildingId(),
                building.buildingObject.BuildingID,
                new(building.position.X, building.position.Y, 0)
            );
        }

        public BuildingSaveData this[int index] => snapshot.CreateBuildingData(snapshot.moments[index]);

        public bool IsSame(int index, in BuildingSaveData original) =>
            snapshot.IsRecordOf(snapshot.moments[index], original);

        public IEnumerator<BuildingSaveData> GetEnumerator()
        {
            for (var index = 0; index < Count; index++)
                yield return this[index];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// Where each building stands, read from the layout alone, so that it may be read before what moves is caught: for
    /// a huge factory, the tables are large enough to be worth making while nothing runs yet.
    /// </summary>
    public BuildingCandidates ReadCandidates() => new(new OnDemand(this));

    /// <summary>
    /// Whether the building's record would be the original as it stands. The items of a huge factory's chains are
    /// compared where they were caught, so that the check which asks this of every building makes no records.
    /// </summary>
    private bool IsRecordOf(in Moment moment, in BuildingSaveData original)
    {
        var record = CreateAllButTheChain(moment);
        if (moment.Chain is not { } chain)
            return SaveFidelity.IsSameButTheChain(record, original)
                && original.connectedBelts is []
                && original.itemsOnBelt is [];
        if (!SaveFidelity.IsSameButTheChain(record, original))
            return false;
        var (belts, ids) = (chain.belts, original.connectedBelts);
        if (belts.Count != ids.Length)
            return false;
        for (var i = 0; i < ids.Length; i++)
            if (belts[i].GetBuildingId() != ids[i])
                return false;
        var items = original.itemsOnBelt;
        if (moving.Chains[moment.Place].Count != items.Length)
            return false;
        for (var i = 0; i < items.Length; i++)
            if (!SaveFidelity.IsSameItem(ItemOn(moment, i), items[i]))
                return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CatchChainsOf(int part)
    {
        var ends = CollectionsMarshal.AsSpan(chains);
        var caught = moving.Chains;
        var into = moving.Parts[part];
        var (first, last) = moving.ChainsOf(part);
        for (var chain = first; chain < last; chain++)
        {
            // Each chain's parts lie apart in memory, each found through the one before: asked for in steps ahead of
            // their turn, they have come by then, and a thread waits for many of them at once instead of one at a time.
            if (chain + 3 * Cache.Lead < last)
                ends[chain + 3 * Cache.Lead].AskForPorts();
            if (chain + 2 * Cache.Lead < last)
                ends[chain + 2 * Cache.Lead].AskForLists();
            if (chain + Cache.Lead < last)
                ends[chain + Cache.Lead].Root.PrefetchCarried(lists: false);
            var start = into.Carried.Count;
            NoteItemsOn(ends[chain], into);
            caught[chain] = (start, into.Carried.Count - start);
        }
    }

    /// <summary>
    /// A record has no place for items in ports, so those that wait at the ends of a chain go with its items, at its
    /// ends: the item of the building ahead first, then the exit's, and the entry's last. A load hands them on again.
    /// What machines and tunnels hold inside is not saved.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void NoteItemsOn(in ChainEnds chain, Moving.Part into)
    {
        var exit = chain.Exit;
        if (chain.ItemAhead() is { } ahead)
            into.Carry(ahead, chain.Length);
        if (exit.item is { } leaving)
            into.Carry(leaving, chain.Length);
        chain.Root.CopyCarried(into.Carried, into.Progress);
        if (chain.Entry.item is { } entering)
            into.Carry(entering, 0f);
    }

    private static Stocked StockOf(BuildingStorage storage) =>
        new(
            storage.GetStorageItemData().ItemData,
            storage.Stock,
            storage.GetAllItems() is [var first, ..] ? first.NewPosition : storage.Centre.AtDepth(Item.Depth)
        );

    private BuildingSaveData CreateBuildingData(Moment moment)
    {
        var record = CreateAllButTheChain(moment);
        if (moment.Chain is not { } chain)
            return record;
        var items = new BuildingSaveData.ItemOnBeltSaveData[moving.Chains[moment.Place].Count];
        for (var i = 0; i < items.Length; i++)
            items[i] = ItemOn(moment, i);
        return record with
        {
            connectedBelts = [.. chain.belts.Select(link => link.GetBuildingId())],
            itemsOnBelt = items,
        };
    }

    /// <summary>The record of a building, but for the belts and items of the chain that it holds, if any.</summary>
    private BuildingSaveData CreateAllButTheChain(in Moment moment)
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
            BuildingBelt belt => record with { beltDirection = belt.beltDirection, rootBeltId = linkedId },
            BuildingTunnel => record with { isTunnelOut = moment.IsExit, otherTunnelId = linkedId },
            BuildingStorage when moving.Stocks[moment.Place] is { Stock: > 0 } stored => record with
            {
                storedItemData = stored.Kind,
                storedItemAmount = int.CreateSaturating((long)stored.Stock + ItemsInStorageOutputs),
                storedItemPosition = stored.Position,
            },
            _ => record,
        };
    }

    /// <summary>The record of one item of a root's chain, by its place among them, nearest the exit first.</summary>
    private BuildingSaveData.ItemOnBeltSaveData ItemOn(in Moment root, int index)
    {
        var (data, progress) = moving.ItemOf(root.Place, index);
        return new(data.shapeItemCode ?? "", root.Chain!.path.PointAt(progress).AtDepth(Item.Depth), data);
    }

    // A belt's lists lie among its last fields.
    private const int RootBytes = 4 * 64;

    /// <summary>
    /// A chain's root and its ports, looked up as the layout is read: each look-up is a wait for memory, which the main
    /// thread had better not make for every chain.
    /// </summary>
    /// <remarks>
    /// Fields, and methods written into the copy's loop: the copy runs too seldom for the runtime to have compiled
    /// calls to them fully before the second save is over.
    /// </remarks>
    private readonly struct ChainEnds
    {
        public readonly BuildingBelt Root;
        public readonly BeltPath Path;

        /// <summary>The path's, which a path keeps.</summary>
        public readonly float Length;
        public readonly ItemEjector Exit;
        public readonly ItemAcceptor Entry;

        // The port that the exit led to then, and whether a belt owns it: a port's owner never changes.
        private readonly ItemAcceptor? ahead;
        private readonly bool isAheadABelt;

        private ChainEnds(BuildingBelt root, BeltPath path)
        {
            (Root, Path, Length) = (root, path, path.path.Length);
            (Exit, Entry) = (root.itemsEjectors[0], root.itemsAcceptors[0]);
            ahead = Exit.connectedAcceptor;
            isAheadABelt = ahead?.metaBuilding is BuildingBelt;
        }

        public static ChainEnds Of(BuildingBelt root, BeltPath path) => new(root, path);

        /// <summary>The item waiting in the port that the exit leads to, unless that is a belt's.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Item? ItemAhead()
        {
            var now = Exit.connectedAcceptor;
            var isBelt = ReferenceEquals(now, ahead) ? isAheadABelt : now?.metaBuilding is BuildingBelt;
            return isBelt ? null : now?.item;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void AskForPorts()
        {
            Cache.Prefetch(Root, RootBytes);
            Cache.Prefetch(Exit);
            Cache.Prefetch(Entry);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void AskForLists()
        {
            Cache.Prefetch(Exit.connectedAcceptor);
            Root.PrefetchCarried(lists: true);
        }
    }

    // Unlike a table of tuples, an array of these has no code of its own for the first save to compile.
    private readonly record struct Stocked(ItemData Kind, int Stock, Vector3 Position);

    /// <param name="Linked">A belt's root, or a tunnel entrance's exit.</param>
    /// <param name="Place">A root's place among the chains, a storage's among the storages.</param>
    private readonly record struct Moment(
        MetaBuilding Building,
        MetaBuilding? Linked = null,
        BeltPath? Chain = null,
        int Place = 0,
        bool IsExit = false
    );

    /// <summary>
    /// What moves, in lists that one save after another uses again: these are too large for the main thread to make
    /// anew each time. The chains come in parts of consecutive ones, each with lists of its own.
    /// </summary>
    private sealed class Moving
    {
        // Below this, sharing out the chains costs more than it saves. Many more parts than threads, so that a thread
        // that the system puts aside keeps the main thread waiting for no more than a small part.
        private const int ChainsWorthAPart = 500;
        private const int MostParts = 64;
        private const int MostThreads = 8;

        // At the minimal spacing, and those in the ports at a chain's ends: the building's ahead, the exit's, the entry's.
        private const int ItemsABeltHolds = 2;
        private const int ItemsInPorts = 3;

        // Every part made so far: a layout read again takes them up again, as far as it needs them.
        private readonly List<Part> made = [];
        private int chainsPerPart;
        private int chainCount;

        /// <summary>Sizes the lists for these chains and storages, keeping those that are large enough.</summary>
        /// <param name="ends">The chains: how many belts each has bounds how many items it can hold.</param>
        public void Fit(List<ChainEnds> ends, int storages)
        {
            if (Stocks.Length < storages)
                Stocks = new Stocked[storages];
            chainCount = ends.Count;
            if (Chains.Length < chainCount)
                Chains = new (int, int)[chainCount];
            var parts = Environment.ProcessorCount == 1 ? 1 : Math.Clamp(chainCount / ChainsWorthAPart, 1, MostParts);
            chainsPerPart = Math.Max(1, (chainCount + parts - 1) / parts);
            if (Parts.Length != parts)
                Parts = new Part[parts];
            for (var part = 0; part < parts; part++)
            {
                var (first, end) = ChainsOf(part);
                var room = 0L;
                for (var chain = first; chain < end; chain++)
                    room += (long)ends[chain].Path.belts.Count * ItemsABeltHolds + ItemsInPorts;
                var fitting = (int)Math.Min(room, Array.MaxLength);
                if (part == made.Count)
                    made.Add(new(fitting));
                (Parts[part] = made[part]).Fit(fitting);
            }
        }

        public static ParallelOptions Sharing { get; } =
            new() { MaxDegreeOfParallelism = Math.Min(MostThreads, Environment.ProcessorCount) };

        /// <summary>Where each chain's items lie in the lists of its part.</summary>
        public (int First, int Count)[] Chains { get; private set; } = [];
        public Part[] Parts { get; private set; } = [];

        /// <summary>What each storage holds, by its place among them; nothing where its stock is 0.</summary>
        public Stocked[] Stocks { get; private set; } = [];

        public bool AreItemsNoted { get; set; }

        public void Clear()
        {
            foreach (var part in Parts)
                part.Clear();
            Array.Clear(Stocks);
            AreItemsNoted = false;
        }

        /// <returns>The first chain of the part, and the one after its last.</returns>
        public (int First, int End) ChainsOf(int part) =>
            (Math.Min(part * chainsPerPart, chainCount), Math.Min((part + 1) * chainsPerPart, chainCount));

        public (ItemData Data, float Progress) ItemOf(int chain, int index)
        {
            var (part, at) = (Parts[chain / chainsPerPart], Chains[chain].First + index);
            return (part.Kinds[at], part.Progress[at]);
        }

        public sealed class Part(int room)
        {
            // Fields, like the chains' ends, so that the copy makes no call for them.
            public readonly List<Item> Carried = new(room);
            public readonly List<float> Progress = new(room);

            /// <summary>What each item carried is, once noted.</summary>
            public readonly List<ItemData> Kinds = new(room);

            // The items themselves are no longer needed once noted, and letting them go here spares the main thread
            // the clearing of large lists.
            public void NoteWhatItemsAre()
            {
                Kinds.Clear();
                foreach (var item in Carried)
                    Kinds.Add(item.ItemData);
                Carried.Clear();
            }

            public void Fit(int room)
            {
                Carried.EnsureCapacity(room);
                Progress.EnsureCapacity(room);
                Kinds.EnsureCapacity(room);
            }

            public void Carry(Item item, float progress)
            {
                Carried.Add(item);
                Progress.Add(progress);
            }

            /// <summary>Empties what the main thread fills. What items were is emptied as it is noted again.</summary>
            public void Clear()
            {
                Carried.Clear();
                Progress.Clear();
            }
        }
    }
}
