namespace Korvex;

// The cooldown: idle, then cooling from TimeoutBuilding on, then one frame without a tick, then idle again.
public abstract partial class MetaBuilding
{
    private double lastTimeout;
    private float cooldown;

    // The frames in which the cooldown last lost a frame's time, and in which it ended.
    private int countedFrame = -1;
    private int endedFrame = -1;

    /// <summary>The multiplier of the type's upgrade path.</summary>
    public float tickTimeMultiplier => buildingObject.upgradesDataObject?.currentMultiplier ?? 1f;

    public float internalMultiplier { get; protected set; } = 1f;

    /// <summary>What is left of the cooldown.</summary>
    public float processedTime => CooldownSlot >= 0 ? Cooldowns.Required.RemainingAt(CooldownSlot) : cooldown;

    /// <summary>No cooldown is running, so the next step may begin.</summary>
    public bool processed { get; private set; }

    /// <summary>While it rests through a cooldown, the place of its countdown among the <see cref="Cooldowns"/>.</summary>
    internal int CooldownSlot { get; set; } = -1;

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

    /// <summary>It refuses items during a cooldown, so the end of one may let a waiting port go on.</summary>
    protected virtual bool TakesOnlyWhenProcessed => false;

    /// <summary>Whether a running cooldown is all that the next frames would change, until something around does.</summary>
    protected virtual bool IsIdleWhileCooling => false;

    /// <summary>
    /// Takes the building out of the frames until <see cref="Changed"/> wakes it. A cooldown goes on meanwhile among the
    /// <see cref="Cooldowns"/>, which wake the building when it ends.
    /// </summary>
    protected void RestIfIdle()
    {
        var isCooling = cooldown > 0f;
        Resting = isCooling ? IsIdleWhileCooling : IsIdle;
        if (Resting && isCooling && CooldownSlot < 0)
            Cooldowns.Required.Add(this, cooldown);
    }

    /// <summary>Runs in every frame but the one in which a cooldown ends.</summary>
    protected abstract void Tick();

    protected void TickTimer()
    {
        if (CooldownSlot >= 0)
            TakeBackCooldown();

        // Each building at its own pace: a merging balancer beside a splitting one keeps its own.
        if (cooldown > 0f && countedFrame != Time.Frame)
            CountDown(ref cooldown);
        SetProcessed(cooldown <= 0f);
        if (endedFrame != Time.Frame)
            Tick();
    }

    /// <summary>Starts a cooldown, shortened by what the last one overran, so that the average rate stays true.</summary>
    protected void TimeoutBuilding()
    {
        SetProcessed(false);
        var period = buildingObject.processingTime - BuildingObject.HandOverSeconds;
        while (processedTime <= 0f && period > 0f)
            cooldown += period;

        if (debugBuilding)
            Log.Debug($"Building timeout {Time.Now - lastTimeout} since last timeout | processedTime: {cooldown}");
        lastTimeout = Time.Now;
    }

    /// <summary>One frame's time off a cooldown, at the building's own pace.</summary>
    internal void CountDown(ref float remaining)
    {
        remaining -= tickTimeMultiplier * (Time.Delta * internalMultiplier);
        countedFrame = Time.Frame;
        if (remaining <= 0f)
            endedFrame = Time.Frame;
    }

    /// <summary>The countdown among the <see cref="Cooldowns"/> has ended in this frame.</summary>
    internal void EndCooldown(float remaining)
    {
        (cooldown, countedFrame, endedFrame) = (remaining, Time.Frame, Time.Frame);
        if (processed || TakesOnlyWhenProcessed || !Resting)
        {
            SetProcessed(true);
            return;
        }

        // In this frame its steps would skip the tick, and it rested with nothing to hand on: it comes back in the next.
        processed = true;
        WakeInNextFrame();
    }

    /// <summary>The <see cref="Cooldowns"/> have taken this frame's time off already.</summary>
    internal void MarkCounted() => countedFrame = Time.Frame;

    private void TakeBackCooldown() => cooldown = Cooldowns.Required.Take(this);

    private void SetProcessed(bool isProcessed)
    {
        if (processed == isProcessed)
            return;
        processed = isProcessed;
        if (isProcessed && TakesOnlyWhenProcessed)
            Relieved();
        else
            Changed();
    }
}
