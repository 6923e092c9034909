namespace Korvex;

/// <summary>
/// The library's code over the game's own value types that only edits run: freeing a cell, emptying a chunk, telling
/// the watchers of many freed cells, waking ports in an order that the usual sort cannot handle, popping up new belts,
/// copying a blueprint into place and laying its belts, removing a balancer or a storage. Code compiled ahead of time
/// cannot hold it, since the library is compiled for each value type that it serves when first called, so the first
/// building placed over a belt, the first drag, the first paste and the first large removal would each wait for the
/// compiler in the middle of their frame.
/// </summary>
public static class EditCode
{
    // So many calls that the runtime goes on to optimize them, as it would after a few edits.
    private const int Calls = 32;

    // More than a queue holds at first, so that it grows.
    private const int Queued = 8;

    // So many turns that the sort tries its fallback rather than partition on and on.
    private const int Turns = 64;

    private static readonly Dictionary<Vector2Int, object> Cells = [];
    private static readonly Dictionary<Vector2Int, Vector2> Markers = [];
    private static readonly HashSet<Vector2Int> Freed = [];
    private static readonly PriorityQueue<object, double> Appearing = new();
    private static readonly BeltPiece[] Laid = [default];
    private static readonly List<BeltPiece> Drawn = [default];
    private static readonly BlueprintBuilding[] Ghosts = [default];
    private static readonly Range[] Runs = [0..1];
    private static readonly Queue<double> Inserted = [];
    private static readonly List<BuildingStorage.Incoming> Stored = [];
    private static readonly GlobalEvent<bool> Toggled = new();
    private static readonly PortManager.Turn[] Woken = new PortManager.Turn[Turns];

    private static int isWarm;

    /// <summary>Whether the warm-up has run.</summary>
    public static Task Done { get; private set; } = Task.CompletedTask;

    /// <summary>The first call runs it on a worker; later ones do nothing.</summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref isWarm, 1) == 0)
            Done = Task.Run(Run);
    }

    private static void Run()
    {
        for (var call = 0; call < Calls; call++)
        {
            Grid();
            Belts();
            Blueprints();
            Removals();
            Ports();
        }
    }

    // A table of any class serves all tables of classes under the same key, since they share their code.
    private static void Grid()
    {
        Cells[default] = Cells;
        Cells.Remove(default, out _);
        Cells[default] = Cells;
        Cells.Remove(default);
        Markers[default] = default;
        Markers.Remove(default);
        Freed.Add(default);
        Freed.Contains(default);
        Freed.Remove(default);
    }

    private static void Belts()
    {
        for (var belt = 0; belt < Queued; belt++)
            Appearing.Enqueue(Appearing, belt);
        while (Appearing.TryPeek(out _, out _))
            Appearing.Dequeue();

        // A blueprint's runs of belts come as arrays, those that the player draws as lists.
        foreach (IReadOnlyList<BeltPiece> run in (ReadOnlySpan<IReadOnlyList<BeltPiece>>)[Laid, Drawn])
        {
            foreach (var _ in run) { }
            _ = run[run.Count - 1];
        }
    }

    private static void Blueprints()
    {
        Array.ConvertAll(Ghosts, static ghost => ghost);
        Array.ConvertAll(Ghosts, static ghost => ghost.AsBeltPiece());
        Array.Exists(Ghosts, static _ => false);
        Array.ConvertAll(Runs, static run => Array.ConvertAll(Ghosts[run], static ghost => ghost.AsBeltPiece()));
    }

    private static void Removals()
    {
        Inserted.Enqueue(0);
        Inserted.Clear();
        Stored.Add(default);
        foreach (var _ in Stored) { }
        Stored.Clear();
        Action<bool> heard = static _ => { };
        Toggled.Add(heard);
        Toggled.Remove(heard);
    }

    // Ports woken in a drag can come in an order that drives the sort to its fallback, as this comparison does on
    // purpose: it settles each turn's place only once the sort has to know it, and always against the pivot.
    private static void Ports()
    {
        var settled = new int[Turns];
        var (unsettled, next, candidate) = (Turns, 0, 0);
        for (var slot = 0; slot < Turns; slot++)
            (Woken[slot], settled[slot]) = (new(0, slot), unsettled);
        Woken.AsSpan().Sort(SettledFirst);

        int SettledFirst(PortManager.Turn a, PortManager.Turn b)
        {
            if (settled[a.Slot] == unsettled && settled[b.Slot] == unsettled)
                settled[a.Slot == candidate ? a.Slot : b.Slot] = next++;
            if (settled[a.Slot] == unsettled)
                candidate = a.Slot;
            else if (settled[b.Slot] == unsettled)
                candidate = b.Slot;
            return settled[a.Slot].CompareTo(settled[b.Slot]);
        }
    }
}
