namespace Korvex;

// What a root does with its items. Only their progress changes; their positions follow from it when they are needed.
public sealed partial class BuildingBelt
{
    private const float DeadEndMargin = MinDistance / 2f;
    private const int LaneBytes = 64;

    private Lane? lane;
    private bool levelLoaded;

    /// <summary>Is on the <see cref="BeltManager"/>'s list of chains to wake if the steps shorten.</summary>
    internal bool IsWatchedForShorterSteps { get; set; }

    /// <summary>Of a root: the last item has left room at the entry.</summary>
    public bool CanAcceptNewItem() =>
        GetAvailableProgress() >= MinDistance - Catalogue.BeltSpeeds.GetCurrentBeltMinDistanceAdjustment();

    // The lane itself: its figures are asked for once it has come.
    protected override void PrefetchParts() => Cache.Prefetch(lane, LaneBytes);

    // Where the figures of the front items lie, which the lane's array may hold far from its start.
    protected override void PrefetchFurther() => lane?.PrefetchFigures();

    /// <summary>
    /// Of a root: asks memory early for the one line of the belt that <see cref="GetAvailableProgress"/> reads, which
    /// leads to the lane and lies well beyond the start of the object.
    /// </summary>
    internal void PrefetchLaneLink() => Cache.PrefetchField(ref lane);

    /// <summary>Of a root, once <see cref="PrefetchLaneLink"/> has come: the lane, which leads to the last figure.</summary>
    internal void PrefetchLane() => Cache.Prefetch(lane, LaneBytes);

    /// <summary>Of a root, once <see cref="PrefetchLane"/> has come: the figure that <see cref="GetAvailableProgress"/> reads.</summary>
    internal void PrefetchLastFigure() => lane?.PrefetchLast();

    /// <summary>Of a root: how much of the path is free behind its last item.</summary>
    public float GetAvailableProgress() => lane is { Progress: [.., var last] } ? last : 1f;

    /// <summary>
    /// Of a root: appends what each item of the chain is and how far along the path it has come, the front one first.
    /// For a snapshot that the main thread takes quickly and a worker writes.
    /// </summary>
    public void CopyItemsTo(List<(ItemData Data, float Progress)> buffer)
    {
        if (lane is null)
            return;
        var progress = lane.Progress;
        for (var i = 0; i < progress.Length; i++)
            buffer.Add((items[i].ItemData, progress[i]));
    }

    public override bool CanGiveItem() => lane is not null && CanAcceptNewItem() && base.CanGiveItem();

    public override bool TryGiveItem(Item item, ItemAcceptor fromAcceptor)
    {
        if (!CanGiveItem())
            return false;
        lane!.Add(item, Lane.StartProgress);
        Sleeping = false;
        return true;
    }

    /// <summary>Of a root that is about to end in nothing: the item in its exit would hang half over the last belt.</summary>
    internal void TakeBackExitItem()
    {
        if (lane is null || Exit.TakeBack() is not { } item)
            return;
        lane.AddFront(item, lane.Length - DeadEndMargin);
        Sleeping = false;
    }

    /// <summary>
    /// A jammed chain: every item stands where the exit or the item ahead holds it back, so each further step would
    /// only put it back there, until an item comes or goes or the exit frees. An item held back before the start of
    /// the path stays there only while the steps are no shorter: the chain asks to be woken if they ever are.
    /// </summary>
    protected override bool IsIdle
    {
        get
        {
            if (lane is not { Progress: [var front, ..] progress } || isLoop || !levelLoaded)
                return false;

            // The exit is asked only about a front item that stands where it could hold it.
            var (held, deadEnd) = (lane.Length - MinDistance, lane.Length - DeadEndMargin);
            if ((front != held && front != deadEnd) || Exit.CanGiveItem())
                return false;
            if (front != (Exit.IsConnected ? held : deadEnd))
                return false;

            var delta = buildingObject.processingTime * tickTimeMultiplier * Time.Delta;
            var isBeforeStart = false;
            for (var i = 1; i < progress.Length; i++)
            {
                if (progress[i] != progress[i - 1] - MinDistance || progress[i] + delta < Lane.StartProgress)
                    return false;
                isBeforeStart |= progress[i] < Lane.StartProgress;
            }
            if (isBeforeStart)
                BeltManager.Required.WakeIfStepsShorten(this, delta);
            return true;
        }
    }

    protected override void Tick()
    {
        levelLoaded = levelLoaded || Surroundings.Session.LevelGenerated || Surroundings.Session.IsTutorial;
        if (lane is not { Count: > 0 })
            Sleeping = true;
        else if (levelLoaded)
            MoveItems(lane.Progress, lane.Length);
    }

    private void MoveItems(Span<float> progress, float length)
    {
        var delta = buildingObject.processingTime * tickTimeMultiplier * Time.Delta;
        var rule = new ChainRule(this, length);
        var lastBefore = progress[^1];

        // The others stand still in the frame in which the front item leaves; the belt speeds allow for that.
        if (MoveFrontItem(ref progress[0], delta, length, ref rule) && TryComplete(items[0]))
            return;

        // The port in front of the entry holds its item back behind the last one.
        if (progress.Length == 1 ? progress[0] > lastBefore : lane!.AdvanceFollowers(delta, ref rule))
            Relieved();
    }

    /// <summary>True when this frame's step would take the item to the end of the path.</summary>
    private bool MoveFrontItem(ref float progress, float delta, float length, ref ChainRule rule)
    {
        var wanted = progress + delta;

        // Short of where the exit or a dead end would hold it, the item goes on whatever lies beyond.
        if (progress < length && wanted >= Lane.StartProgress && wanted < length - MinDistance)
        {
            progress = wanted;
            return false;
        }
        if (rule.MayMove(progress, delta))
        {
            if (isLoop)
                progress = wanted;
            else if (!Exit.IsConnected)
                progress = Lane.Limited(wanted, length - DeadEndMargin);
            else
                progress = rule.IsExitFree ? wanted : Lane.Limited(wanted, length - MinDistance);
        }
        return wanted >= length;
    }

    private bool TryComplete(Item front)
    {
        // The hand-over reads the item, the port ahead and its building: asked for at once, they come side by side.
        if (!isLoop)
        {
            Cache.Prefetch(front, Cache.LineBytes);
            Exit.PrefetchNeighbours();
        }
        if (!isLoop && !(Exit.IsConnected && Exit.TryGiveItem(front)))
            return false;
        lane!.RemoveFront();
        if (isLoop)
            lane.Add(front, 0f);
        return true;
    }

    /// <summary>
    /// An item moves unless it has reached the end of the path, or would reach it while the exit cannot take it. Only
    /// an item that may reach the end asks whether the exit is free.
    /// </summary>
    private struct ChainRule(BuildingBelt root, float length) : IStepRule
    {
        private bool? exitFree;

        public bool IsExitFree => exitFree ??= root.isLoop || root.Exit.CanGiveItem();

        public bool MayMove(float progress, float delta) =>
            progress < length && (progress + delta < length || IsExitFree);
    }
}
