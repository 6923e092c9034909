namespace Korvex;

/// <summary>Steps the ports that hold an item and runs the searches that were asked for. Other ports cost nothing.</summary>
public sealed class PortManager : Singleton<PortManager>
{
    private const int LastGentleTier = 16;
    private const float GentleGain = 0.45f;
    private const float GainPerSteepTier = 0.55f * 0.5f;

    private readonly List<ItemPort> busy = [];
    private readonly Queue<ItemPort> searching = [];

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

    internal void KeepStepping(ItemPort port)
    {
        if (!port.IsBusy)
            busy.Add(port);
        port.IsBusy = true;
    }

    internal void SearchAtEndOfFrame(ItemPort port)
    {
        if (!port.recalculate)
            searching.Enqueue(port);
        port.recalculate = true;
    }

    protected override void Update()
    {
        // Ports that join during the pass have taken this frame's step already.
        var step = Step;
        for (int i = 0, count = busy.Count; i < count; i++)
        {
            if (i + 2 * Cache.Lead < count)
            {
                Cache.Prefetch(busy[i + 2 * Cache.Lead]);
                busy[i + Cache.Lead].PrefetchNeighbours();
            }
            if (busy[i] is { item: { } held } port)
                port.Advance(held, step);
        }
        busy.RemoveAll(static port => !(port.IsBusy = port.HasItem()));
    }

    protected override void LateUpdate()
    {
        while (searching.TryDequeue(out var port))
        {
            port.recalculate = false;
            port.SearchForPartner();
        }
    }
}
