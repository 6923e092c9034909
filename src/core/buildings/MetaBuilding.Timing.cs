namespace Korvex;

// The cooldown: idle, then cooling from TimeoutBuilding on, then one frame without a tick, then idle again.
public abstract partial class MetaBuilding
{
    private double lastTimeout;

    /// <summary>The multiplier of the type's upgrade path.</summary>
    public float tickTimeMultiplier => buildingObject.upgradesDataObject?.currentMultiplier ?? 1f;

    public float internalMultiplier { get; protected set; } = 1f;

    /// <summary>What is left of the cooldown.</summary>
    public float processedTime { get; private set; }

    /// <summary>No cooldown is running, so the next step may begin.</summary>
    public bool processed { get; private set; }

    protected override void Update()
    {
        TickTimer();
        RestIfIdle();
    }

    /// <summary>
    /// Whether the next frame's steps would leave everything as it is, until something around changes: the queue, a
    /// port's item or link. A cooldown that runs is not idle. Every building that can rest answers for itself.
    /// </summary>
    protected virtual bool IsIdle => false;

    /// <summary>Takes the building out of the frames until <see cref="Changed"/> wakes it.</summary>
    protected void RestIfIdle() => Resting = processedTime <= 0f && IsIdle;

    /// <summary>Runs in every frame but the one in which a cooldown ends.</summary>
    protected abstract void Tick();

    protected void TickTimer()
    {
        // Each building at its own pace: a merging balancer beside a splitting one keeps its own.
        var wasCooling = processedTime > 0f;
        if (wasCooling)
            processedTime -= tickTimeMultiplier * (Time.Delta * internalMultiplier);
        var wasProcessed = processed;
        processed = processedTime <= 0f;
        if (processed != wasProcessed)
            Changed();
        if (!(wasCooling && processed))
            Tick();
    }

    /// <summary>Starts a cooldown, shortened by what the last one overran, so that the average rate stays true.</summary>
    protected void TimeoutBuilding()
    {
        if (processed)
            Changed();
        processed = false;
        var period = buildingObject.processingTime - BuildingObject.HandOverSeconds;
        while (processedTime <= 0f && period > 0f)
            processedTime += period;

        if (debugBuilding)
            Log.Debug($"Building timeout {Time.Now - lastTimeout} since last timeout | processedTime: {processedTime}");
        lastTimeout = Time.Now;
    }
}
