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

    // The ports in turn, by when they came, and those that came during a pass and wait for the next. The time of
    // coming lies beside each port, so that ordering them touches no port.
    private List<Turn> busy = [];
    private List<Turn> stepped = [];
    private readonly List<Turn> cameDuringPass = [];

    // Parked ports (some of them unparked since), and those unparked since the last pass. Waking one whose turn is yet
    // to come in the running pass gives it that turn.
    private readonly List<(int Ticket, ItemPort Port)> parked = [];
    private int stillParked;
    private int parkings;
    private List<Turn> woken = [];
    private List<Turn> wokenBefore = [];
    private readonly PriorityQueue<ItemPort, int> wokenAhead = new();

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
        port.Arrival = arrivals++;
        (IsPassing ? cameDuringPass : busy).Add(new(port.Arrival, port));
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
        if (parked.Count > 2 * stillParked + 1024)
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
        if (port.Arrival > passedArrival)
            wokenAhead.Enqueue(port, port.Arrival);
        else
            woken.Add(new(port.Arrival, port));
    }

    protected override void Update()
    {
        // Ports that join during the pass have taken this frame's step already.
        var step = Step;
        var earlier = TakeBackWoken();
        var turns = CollectionsMarshal.AsSpan(busy);
        var (i, j) = (0, 0);
        while (i < turns.Length || j < earlier.Length)
        {
            // The ports woken before the pass take their turns among the others, by when they came.
            var turn =
                j == earlier.Length || (i < turns.Length && turns[i].Arrival < earlier[j].Arrival)
                    ? turns[i++]
                    : earlier[j++];
            while (wokenAhead.TryPeek(out var ahead, out var arrival) && arrival < turn.Arrival)
                TakeTurn(new(arrival, wokenAhead.Dequeue()), step);
            if (i + 2 * Cache.Lead < turns.Length)
            {
                Cache.Prefetch(turns[i + 2 * Cache.Lead].Port);
                turns[i + Cache.Lead].Port.PrefetchNeighbours();
                turns[i + Cache.Lead / 2].Port.PrefetchFurther();
            }
            if (turn.Port.IsBusy && turn.Port.Arrival == turn.Arrival)
                TakeTurn(turn, step);
        }
        while (wokenAhead.TryDequeue(out var late, out var lateArrival))
            TakeTurn(new(lateArrival, late), step);
        wokenBefore.Clear();
        passedArrival = int.MaxValue;

        // As after a pass over every port: those without an item leave the turn, and will come anew.
        stepped.AddRange(cameDuringPass);
        cameDuringPass.Clear();
        foreach (var port in released)
            port.IsBusy = port.HasItem();
        released.Clear();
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

    private void TakeTurn(Turn turn, float step)
    {
        passedArrival = turn.Arrival;
        if (turn.Port.item is { } held && turn.Port.Advance(held, step))
            Park(turn.Port, turn.Port.Awaited);
        else
            stepped.Add(turn);
    }

    // Unparked ports go back into the turn where they came, by when they came; those woken in the pass wait for the next.
    private ReadOnlySpan<Turn> TakeBackWoken()
    {
        (woken, wokenBefore) = (wokenBefore, woken);
        var earlier = CollectionsMarshal.AsSpan(wokenBefore);
        earlier.Sort(static (a, b) => a.Arrival.CompareTo(b.Arrival));
        return earlier;
    }

    private readonly record struct Turn(int Arrival, ItemPort Port);
}
