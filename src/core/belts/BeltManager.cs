namespace Korvex;

/// <summary>What all belts share: their upgrade path, their speed and the scrolling of their surface.</summary>
public sealed class BeltManager : Singleton<BeltManager>
{
    // Beyond this the surface would only flicker.
    private const float FastestScrollMultiplier = 120f / 45f;

    private readonly PriorityQueue<BuildingBelt, double> appearing = new();

    public static UpgradesDataObject BeltUpgradesDataObject => Catalogue.BeltUpgrades;

    /// <summary>In cells a second: the items' speed, as far as the eye can follow it.</summary>
    public static float ScrollSpeed =>
        BuildingBelt.staticBelt
            ? 0f
            : Catalogue.Belt.processingTime
                * MathF.Min(BeltUpgradesDataObject.currentMultiplier, FastestScrollMultiplier);

    /// <summary>How far the surface has travelled within its cell, from 0 to 1.</summary>
    public float ScrollOffset { get; private set; }

    // Jammed chains whose last item waits before the start of the path, and the longest step at which one came to rest.
    private readonly List<BuildingBelt> restingBeforeStart = [];
    private float longestRestingStep;

    public static BeltPath GetBeltPath(IReadOnlyList<BuildingBelt> beltList) => new(beltList);

    /// <summary>Gives the belts the speed of their path's tier. Call it whenever a tier has been set.</summary>
    public static void UpdateBeltSpeed() => SetSpeedLevel(BeltUpgradesDataObject.currentTierIndex + 1);

    internal void AnnounceVisualAfter(BuildingBelt belt, float seconds) => appearing.Enqueue(belt, Time.Now + seconds);

    protected override void Awake()
    {
        // The belt type still has the speed that the previous game's upgrades gave it.
        SetSpeedLevel(1);
        BuildingBelt.LoadBaseData();
    }

    /// <summary>A resting chain is woken once a frame's step is shorter than the one at which it came to rest.</summary>
    internal void WakeIfStepsShorten(BuildingBelt chain, float step)
    {
        if (!chain.IsWatchedForShorterSteps)
            restingBeforeStart.Add(chain);
        chain.IsWatchedForShorterSteps = true;
        longestRestingStep = MathF.Max(longestRestingStep, step);
    }

    protected override void Update()
    {
        var step =
            Catalogue.Belt.processingTime * (Catalogue.Belt.upgradesDataObject?.currentMultiplier ?? 1f) * Time.Delta;
        if (step < longestRestingStep)
        {
            foreach (var chain in restingBeforeStart)
            {
                chain.IsWatchedForShorterSteps = false;
                chain.Relieved();
            }
            restingBeforeStart.Clear();
            longestRestingStep = 0f;
        }

        ScrollOffset = (ScrollOffset + ScrollSpeed * Time.Delta) % 1f;
        while (appearing.TryPeek(out _, out var shownAt) && shownAt <= Time.Now)
            if (appearing.Dequeue().IsPlaced)
                BuildingBelt.OnBeltVisualSpawned.Raise();
    }

    // The spacing that a chain keeps at its entry changes with the speed.
    private static void SetSpeedLevel(int level)
    {
        Catalogue.Belt.processingTime = Catalogue.BeltSpeeds.GetProcessSpeedBasedOnLevel(level);
        PortManager.WakeAll();
    }
}
