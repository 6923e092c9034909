namespace Korvex;

/// <summary>One upgrade path: its authored tiers, the endless tiers after them, and the tier in force.</summary>
public sealed class UpgradesDataObject(
    int upgradeID,
    UpgradesDataObject.UpgradePath upgradePath,
    IReadOnlyList<UpgradesDataObject.TierData> upgradeTiers
)
{
    public const int AuthoredTiers = 8;

    private static readonly string[] EndlessShapes = [ShapeCodes.Starflower, ShapeCodes.Logo, ShapeCodes.Rocket];

    // Panels ask for the next tier whenever a delivery arrives, so each one is made only once.
    private readonly Dictionary<int, TierData> proceduralTiers = [];

    public enum UpgradePath
    {
        BeltsDistributorTunnels = 0,
        Extraction = 1,
        CuttingRotationStacking = 2,
        MixingPainting = 3,
    }

    public UpgradePath upgradePath { get; } = upgradePath;
    public IReadOnlyList<TierData> upgradeTiers { get; } = upgradeTiers;
    public int currentTierIndex { get; private set; }
    public float currentMultiplier { get; private set; } = upgradeTiers[0].multiplier;

    /// <summary>The key under which saves store this path's tier.</summary>
    public int GetUpgradeID() => upgradeID;

    public void SetTier(int tierIndex)
    {
        currentMultiplier = GetMultiplier(tierIndex);
        currentTierIndex = tierIndex;
    }

    /// <summary>Takes nothing from the hub: a tier asks only that the shapes are there.</summary>
    public void UpgradeTier() => SetTier(currentTierIndex + 1);

    public int GetCurrentTier(out TierData current, out TierData next)
    {
        current = GetTierData(currentTierIndex);
        next = GetTierData(currentTierIndex + 1);
        return currentTierIndex;
    }

    public bool IsUpgradePossible(IReadOnlyDictionary<string, uint> shapesGained)
    {
        foreach (var (shapeCode, amount) in GetTierData(currentTierIndex + 1).shapeRequirements)
            if (!shapesGained.TryGetValue(shapeCode, out var count) || count < amount)
                return false;
        return true;
    }

    public TierData GetTierData(int tierIndex) =>
        tierIndex < upgradeTiers.Count ? upgradeTiers[tierIndex] : GetProceduralTierData(tierIndex);

    // Tier 29 is a tenth slower than tier 28. Long-running games are balanced around that step, so it stays.
    public float GetMultiplier(int tierIndex) =>
        tierIndex switch
        {
            < AuthoredTiers => upgradeTiers[tierIndex].multiplier,
            < 29 => 8.1f + 0.1f * (tierIndex - AuthoredTiers),
            < 59 => 10f + 0.05f * (tierIndex - 29),
            < 109 => 11.5f + 0.025f * (tierIndex - 59),
            _ => 12.75f + 0.0125f * (tierIndex - 109),
        };

    public uint GetShapeRequirementAmount(string shapeCode, int tier)
    {
        if (tier < AuthoredTiers)
            return upgradeTiers[tier].shapeRequirements is [var first, ..] ? first.amount : 0;

        var steps = (uint)(tier - AuthoredTiers);
        return shapeCode == ShapeCodes.Starflower ? 30_000 + 10_000 * steps : 20_000 + 5_000 * steps;
    }

    private TierData GetProceduralTierData(int tier)
    {
        if (proceduralTiers.TryGetValue(tier, out var known))
            return known;

        var requirements = new ShapeRequirement[EndlessShapes.Length];
        for (var i = 0; i < requirements.Length; i++)
            requirements[i] = new(EndlessShapes[i], GetShapeRequirementAmount(EndlessShapes[i], tier));
        return proceduralTiers[tier] = new(GetMultiplier(tier), requirements);
    }

    /// <summary>What a tier gives and what it asks.</summary>
    public sealed record TierData(float multiplier, ShapeRequirement[] shapeRequirements);

    /// <summary>How many of one shape the hub must hold.</summary>
    public sealed record ShapeRequirement(string shapeCode, uint amount);
}
