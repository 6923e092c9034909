using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvex;

/// <summary>
/// How far each item of a belt chain or a tunnel has come along its path, the item nearest the exit first. The figures
/// lie side by side here instead of in the items, so that a frame moves them all without visiting a single item.
/// </summary>
internal sealed class Lane
{
    public const float MinDistance = 0.5f;
    public const float StartProgress = 0.001f;

    private readonly ItemQueue items;

    // The items' figures lie at [first, first + items.Count), so that the front one leaves without the others moving.
    private float[] progress;
    private int first;

    // Items hold numbered tickets, so that none of them has to be told when the one in front leaves.
    private int frontTicket;

    // Kept here as well as in the queue, so that a frame that only moves the items reads nothing but the lane.
    private int count;

    // Where the path ends, which is where every item that leaves the lane is: there it needs no look at the path.
    private readonly Vector2 end;

    /// <summary>Takes on the items of a list where they lie, and sorts it. Items at the same point keep their order.</summary>
    /// <param name="items">The holder's queue. It may empty it, but adds and removes single items through the lane.</param>
    /// <param name="distanceOf">The distance along the path that is closest to a point.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Lane(VertexPath path, ItemQueue items, Func<Vector2, float> distanceOf)
    {
        (Path, Length, this.items, end) = (path, path.Length, items, path.PointAt(path.Length));
        items.Lane = this;
        progress = new float[(int)(Length / MinDistance) + 1];
        if (items.Count == 0)
            return;

        // Sorted without LINQ, since a chain re-forms whenever a belt in it is built over or removed.
        var loaded = new Loaded[items.Count];
        for (var index = 0; index < loaded.Length; index++)
            loaded[index] = new(items[index], Clamped(distanceOf(items[index].NewPosition.XY)), index);
        Array.Sort(loaded, default(NearestExitFirst));
        items.Clear();
        foreach (var (item, distance, _) in loaded)
            Add(item, distance);
    }

    private readonly record struct Loaded(Item Item, float Progress, int Order);

    // The order that the items had breaks ties, so the sort keeps items at the same point in the order they came.
    private readonly struct NearestExitFirst : IComparer<Loaded>
    {
        public int Compare(Loaded x, Loaded y)
        {
            var nearer = y.Progress.CompareTo(x.Progress);
            return nearer != 0 ? nearer : x.Order.CompareTo(y.Order);
        }
    }

    public VertexPath Path { get; }

    public float Length { get; }

    public int Count => count;

    public Span<float> Progress => progress.AsSpan(first, count);

    /// <summary>The ticket of the front item; those behind it count on from there.</summary>
    public int FrontTicket => frontTicket;

    /// <summary>A limit may lie before the start of the path, where an item then waits.</summary>
    public static float Limited(float wanted, float limit) =>
        wanted < StartProgress ? StartProgress : float.MinNative(wanted, limit);

    /// <summary>The progress of an item that would like to be at <paramref name="wanted"/>.</summary>
    public static float Behind(float ahead, float wanted) => Limited(wanted, ahead - MinDistance);

    /// <summary>
    /// Moves every item behind the front one by a step, as far as the item ahead lets it and where the holder's rule
    /// lets it go at all.
    /// </summary>
    /// <returns>Whether the last item moved, and so left more room at the start.</returns>
    public bool AdvanceFollowers<TRule>(float delta, ref TRule rule)
        where TRule : struct, IStepRule
    {
        var figures = Progress;
        var lastBefore = figures[^1];
        for (var i = 1; i < figures.Length; i++)
            if (rule.MayMove(figures[i], delta))
                figures[i] = Behind(figures[i - 1], figures[i] + delta);
        return figures[^1] > lastBefore;
    }

    /// <summary>What an advance, or a look at the last item, reads first: the lane and its figures.</summary>
    public void Prefetch()
    {
        Cache.Prefetch(this, bytes: 64);
        Cache.Prefetch(progress);
    }

    /// <summary>Once the lane itself has come: the figures of its front items, wherever they lie in the array.</summary>
    public void PrefetchFigures() => Cache.PrefetchStretch<float>(Progress);

    /// <summary>
    /// Once the lane itself has come: the last item's figure, which the port that feeds the lane reads. The array is not
    /// looked at, so that asking for it waits for nothing.
    /// </summary>
    public void PrefetchLast()
    {
        if (count > 0)
            Cache.PrefetchField(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(progress), first + count - 1));
    }

    /// <summary>
    /// For a look at where the items are, in three stages a turn or more apart, each reading only what the one before
    /// has brought: once the lane has come, the start of its figures and the path; then the figures of the items and
    /// the path's points; then the points where the items are.
    /// </summary>
    public void PrefetchPlaces(int stage)
    {
        switch (stage)
        {
            case 0:
                Cache.Prefetch(progress, Cache.LineBytes);
                Cache.Prefetch(Path, Cache.LineBytes);
                break;
            case 1:
                PrefetchFigures();
                Path.PrefetchPoints();
                break;
            default:
                foreach (var distance in Progress)
                    Path.PrefetchPointAt(distance);
                break;
        }
    }

    public float ProgressOf(int ticket) => progress[first + ticket - frontTicket];

    /// <summary>The point at a distance along the path; the path ends there and beyond.</summary>
    public Vector2 PointAt(float distance) => distance >= Length ? end : Path.PointAt(distance);

    public float Clamped(float distance) => Math.Clamp(distance, StartProgress, Length);

    public void Add(Item item, float distance)
    {
        if (first + count == progress.Length)
            MakeRoom();
        progress[first + count] = distance;
        item.Follow(this, frontTicket + count++);
        items.Add(item);
    }

    public void AddFront(Item item, float distance)
    {
        if (first == 0)
        {
            MakeRoom();
            Progress.CopyTo(progress.AsSpan(1));
            first = 1;
        }
        progress[--first] = distance;
        count++;
        item.Follow(this, --frontTicket);
        items.AddFirst(item);
    }

    /// <summary>For when the front item has been given another place.</summary>
    public void RemoveFront()
    {
        items.RemoveFirst();
        frontTicket++;
        first = --count == 0 ? 0 : first + 1;
    }

    /// <summary>The holder has emptied its queue. Those that were on the lane can still tell where they were.</summary>
    public void Emptied() => count = 0;

    /// <summary>
    /// Grows the figures, and the holder's queue, so that the lane holds as many items as it can carry without growing
    /// again: the chains of a factory that has just been loaded fill up in its first seconds, all at once.
    /// </summary>
    public void MakeRoomForFull()
    {
        // Either array doubles once the items fill half of it.
        var full = 2 * ((int)(Length / MinDistance) + 1);
        if (progress.Length < full)
        {
            var room = new float[full];
            Array.Copy(progress, first, room, 0, count);
            (progress, first) = (room, 0);
        }
        items.MakeRoomFor(full);
    }

    // Tidies the figures to the array's start, and doubles the array if they fill half of it.
    private void MakeRoom()
    {
        var room = count >= progress.Length / 2 ? new float[Math.Max(1, 2 * progress.Length)] : progress;
        Array.Copy(progress, first, room, 0, count);
        (progress, first) = (room, 0);
    }
}

/// <summary>Whether an item of a lane may take its step in this frame. Holders with different ends have different rules.</summary>
internal interface IStepRule
{
    bool MayMove(float progress, float delta);
}
