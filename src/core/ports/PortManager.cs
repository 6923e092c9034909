using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>
/// Steps the ports that hold an item and runs the searches that were asked for. Other ports cost nothing, and so does a
/// port whose item waits for a neighbour: it is parked until that neighbour changes, and then takes its turn again in
/// the order in which it first came.
/// </summary>
public sealed class PortManager : Singleton<PortManager>
{
    private const int LastGentleTier = 16;
    private const float GentleGain = 0.45f;
    private const float GainPerSteepTier = 0.55f * 0.5f;

    private readonly Queue<ItemPort> searching = [];

    // What the turns read and write, one entry for each port that holds an item or is in turn, and the free entries.
    private PortState[] states = new PortState[1024];
    private int statesUsed;
    private readonly Stack<int> freeStates = [];

    // The ports in turn, by when they came, and those that came during a pass and wait for the next. The time of
    // coming lies beside each port, so that ordering them touches no port.
    private List<Turn> busy = [];
    private List<Turn> stepped = [];
    private readonly List<Turn> cameDuringPass = [];

    // Parked ports (some of them unparked since), and those unparked since the last pass. Waking one whose turn is yet
    // to come in the running pass gives it that turn. The list is tidied only once it holds several times as many
    // unparked ports as parked ones, since tidying it looks at every port on it.
    private readonly List<(int Ticket, ItemPort Port)> parked = [];
    private int stillParked;
    private int parkings;
    private List<Turn> woken = [];
    private List<Turn> wokenBefore = [];
    private readonly PriorityQueue<int, int> wokenAhead = new();

    // Ports that have let their item go since the last pass. At its end those that hold none leave the turn: their
    // places in the lists are passed over from then on, so that no pass has to look at every port again.
    private readonly List<ItemPort> released = [];

    private int arrivals;
    private int passedArrival = int.MaxValue;

    /// <summary>How far a port moves its item in this frame: every building's ports keep pace with the belts.</summary>
    public static float Step
    {
        get
        {
            var upgrades = BeltManager.BeltUpgradesDataObject;
            var tier = upgrades.currentTierIndex;
            var tierFactor =
                tier <= LastGentleTier
                    ? 1f + (tier - 1) * GentleGain / (LastGentleTier - 1)
                    : 1f + GentleGain + (tier - LastGentleTier) * GainPerSteepTier;
            return BuildingBelt.BaseSpeed * upgrades.currentMultiplier * Time.Delta * tierFactor;
        }
    }

    /// <summary>How much further the ports of belts move their items in a step.</summary>
    public static float EjectorGain => Catalogue.BeltSpeeds.GetCurrentEjectorValue();

    private bool IsPassing => passedArrival != int.MaxValue;

    /// <summary>Something that any waiting port may depend on has changed: a link, a port's place, the belt speed.</summary>
    public static void WakeAll()
    {
        if (Instance is not { } ports)
            return;
        foreach (var (ticket, port) in ports.parked)
            if (port.ParkTicket == ticket)
                ports.Unpark(port);
        ports.parked.Clear();
    }

    internal void KeepStepping(ItemPort port)
    {
        if (port.IsBusy)
            return;
        port.IsBusy = true;
        var arrival = port.Arrival = states[port.Slot].Arrival = arrivals++;
        (IsPassing ? cameDuringPass : busy).Add(new(arrival, port.Slot));
    }

    internal ref PortState StateAt(int slot) => ref states[slot];

    /// <summary>Grows the table now, as it would grow once so many ports held items, rather than in a frame of play.</summary>
    public void MakeRoomFor(int ports)
    {
        Doubling.MakeRoomFor(ref states, ports);
        freeStates.EnsureCapacity(states.Length);
        foreach (var turns in (ReadOnlySpan<List<Turn>>)[busy, stepped, woken, wokenBefore])
            turns.EnsureCapacity(states.Length);
        parked.EnsureCapacity(states.Length);
    }

    internal void GiveSlot(ItemPort port)
    {
        if (!freeStates.TryPop(out var slot))
        {
            if (statesUsed == states.Length)
                Array.Resize(ref states, 2 * states.Length);
            slot = statesUsed++;
        }
        states[slot] = new() { Arrival = -1 };
        port.TakeSlot(this, slot);
        PrefetchNextFree();
    }

    internal void FreeSlot(ItemPort port)
    {
        states[port.Slot] = new() { Arrival = -1 };
        freeStates.Push(port.Slot);
        port.LeaveSlot();
    }

    // The entry that the next port to take an item will fill, most often from a building's own step a while later.
    private void PrefetchNextFree()
    {
        if (freeStates.TryPeek(out var next))
            Cache.PrefetchStretch(new ReadOnlySpan<PortState>(states, next, Math.Min(2, states.Length - next)));
    }

    /// <summary>Moves a port's item on by at most a step, and offers it once it has arrived.</summary>
    /// <returns>True when the item can neither move nor leave until the building that the port awaits changes.</returns>
    internal bool Advance(int slot, float step, float ejectorGain)
    {
        ref var state = ref states[slot];
        if (state.Item is null)
            return false;
        if (state.IsOutput)
        {
            if (!ItemEjector.MoveOn(ref state, step, ejectorGain, out var isHeldBack))
                return isHeldBack;
        }
        else if (!ItemAcceptor.MoveOn(ref state, step))
            return false;

        // Offering the item may give other ports their entries, and move the table.
        return state.Port.Arrive();
    }

    internal void NoteReleased(ItemPort port) => released.Add(port);

    internal void SearchAtEndOfFrame(ItemPort port)
    {
        if (!port.recalculate)
            searching.Enqueue(port);
        port.recalculate = true;
    }

    /// <summary>Takes a port out of turn until <paramref name="awaited"/> changes, or anything does.</summary>
    internal void Park(ItemPort port, MetaBuilding? awaited)
    {
        (port.IsParked, port.ParkedOn, port.ParkTicket) = (true, awaited, ++parkings);
        stillParked++;
        if (parked.Count > 4 * stillParked + 4096)
            parked.RemoveAll(static entry => entry.Port.ParkTicket != entry.Ticket);
        parked.Add((port.ParkTicket, port));
        if (awaited is null)
            port.WaitForPartner();
        else
            awaited.AwaitChange(port);
    }

    internal void Unpark(ItemPort port)
    {
        if (!port.IsParked)
            return;
        (port.IsParked, port.ParkedOn, port.ParkTicket) = (false, null, 0);
        stillParked--;
        var arrival = port.Arrival;
        if (arrival > passedArrival)
        {
            // Its turn comes in this pass, out of the order in which the others are asked for ahead.
            wokenAhead.Enqueue(port.Slot, arrival);
            PrefetchEntry(port.Slot);
            port.PrefetchNeighbours();
        }
        else
            woken.Add(new(arrival, port.Slot));
    }

    protected override void Update()
    {
        // Ports that join during the pass have taken this frame's step already.
        var (step, gain) = (Step, EjectorGain);
        var reach = MathF.Max(step, step + gain);
        reach *= reach;
        var earlier = TakeBackWoken();
        var turns = CollectionsMarshal.AsSpan(busy);
        var (i, j) = (0, 0);
        while (i < turns.Length || j < earlier.Length)
        {
            // The ports woken before the pass take their turns among the others, by when they came. Each list is
            // asked for ahead of where it has come to.
            Turn turn;
            if (j == earlier.Length || (i < turns.Length && turns[i].Arrival < earlier[j].Arrival))
            {
                turn = turns[i++];
                Prefetch(turns, i, reach);
            }
            else
            {
                turn = earlier[j++];
                Prefetch(earlier, j, reach);
            }
            while (wokenAhead.TryPeek(out _, out var arrival) && arrival < turn.Arrival)
                TakeTurn(new(arrival, wokenAhead.Dequeue()), step, gain);
            if (states[turn.Slot].Arrival == turn.Arrival)
                TakeTurn(turn, step, gain);
        }
        while (wokenAhead.TryDequeue(out var late, out var lateArrival))
            TakeTurn(new(lateArrival, late), step, gain);
        wokenBefore.Clear();
        passedArrival = int.MaxValue;

        // As after a pass over every port: those without an item leave the turn, and will come anew.
        stepped.AddRange(cameDuringPass);
        cameDuringPass.Clear();
        var leaving = CollectionsMarshal.AsSpan(released);
        for (var k = 0; k < leaving.Length; k++)
        {
            if (k + Cache.Lead < leaving.Length)
                Cache.Prefetch(leaving[k + Cache.Lead], ItemPort.PortBytes);
            if (k + Cache.Lead / 2 < leaving.Length)
                PrefetchEntry(leaving[k + Cache.Lead / 2].Slot);
            var port = leaving[k];
            if (port.IsBusy && !port.HasItem())
            {
                port.IsBusy = false;
                FreeSlot(port);
            }
        }
        released.Clear();
        PrefetchNextFree();
        (busy, stepped) = (stepped, busy);
        stepped.Clear();
    }

    protected override void LateUpdate()
    {
        while (searching.TryDequeue(out var port))
        {
            port.recalculate = false;
            port.SearchForPartner();
        }
    }

    private void TakeTurn(Turn turn, float step, float gain)
    {
        passedArrival = turn.Arrival;
        if (Advance(turn.Slot, step, gain))
        {
            var port = states[turn.Slot].Port;
            Park(port, port.Awaited);
        }
        else
            stepped.Add(turn);
    }

    // The entry of a turn to come, what it will look at once that has come, and then what that leads to, one step of
    // the way at each distance, so that no step waits for what the one before asked for. Only an item that arrives, or
    // has, is offered, which visits the port and its neighbours.
    private void Prefetch(ReadOnlySpan<Turn> turns, int next, float reachSqr)
    {
        const int Far = 2 * Cache.Lead;
        const int Near = Cache.Lead;
        const int Nearer = Cache.Lead / 2;
        const int Nearest = Cache.Lead / 4;
        if (next + Far < turns.Length)
            PrefetchEntry(turns[next + Far].Slot);
        if (next + Near < turns.Length)
        {
            ref readonly var coming = ref states[turns[next + Near].Slot];
            coming.BeltAhead?.PrefetchLaneLink();
            if (IsArriving(coming, reachSqr))
            {
                Cache.Prefetch(coming.Port, ItemPort.PortBytes);
                Cache.Prefetch(coming.Item);
            }
        }
        if (next + Nearer < turns.Length)
        {
            ref readonly var soon = ref states[turns[next + Nearer].Slot];
            soon.BeltAhead?.PrefetchLane();
            if (IsArriving(soon, reachSqr))
                soon.Port?.PrefetchNeighbours();
        }
        if (next + Nearest < turns.Length)
            states[turns[next + Nearest].Slot].BeltAhead?.PrefetchLastFigure();
    }

    // An entry may lie across two lines. A port that has left the table has none.
    private void PrefetchEntry(int slot)
    {
        if (slot >= 0)
            Cache.PrefetchStretch(new ReadOnlySpan<PortState>(states, slot, Math.Min(2, states.Length - slot)));
    }

    private static bool IsArriving(in PortState state, float reachSqr) =>
        state.HasArrived || Vector2.DistanceSquared(state.At, state.Target) <= reachSqr;

    // Unparked ports go back into the turn where they came, by when they came; those woken in the pass wait for the next.
    private ReadOnlySpan<Turn> TakeBackWoken()
    {
        (woken, wokenBefore) = (wokenBefore, woken);
        var earlier = CollectionsMarshal.AsSpan(wokenBefore);
        earlier.Sort(static (a, b) => a.Arrival.CompareTo(b.Arrival));
        return earlier;
    }

    /// <summary>A port's place among the turns of a frame, by when it came.</summary>
    public readonly record struct Turn(int Arrival, int Slot);
}
