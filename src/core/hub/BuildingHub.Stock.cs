/*
 * Empties the hub's inputs into a stock kept by shape code, and checks the goal as shapes arrive.
 * ProcessShapes takes items and hands each to TakeIn, which announces it, counts it if it is a
 * shape, retires it and reports achievements. Count feeds either the throughput counters or
 * CheckLevelComplete, depending on the kind of goal.
 */
using System.Runtime.InteropServices;
using static Korvex.Achievements;

namespace Korvex;

// Taking deliveries in, and the stock they add up to.
public sealed partial class BuildingHub
{
    private const uint BlueprintHoard = 100_000;
    private const uint GreatBlueprintHoard = 1_000_000;
    private const int VariedStock = 100;
    private const int MinGift = 10_000;
    private const int MaxGift = 999_999;

    // The goal's shape and every shape that an authored upgrade asks for.
    private readonly HashSet<string?> requiredCodes = [];

    /// <summary>How many of each shape have been delivered, by code.</summary>
    public Dictionary<string, uint> shapesGained { get; private set; } = [];

    public IReadOnlyList<UpgradesDataObject> upgradesDataObjects => Catalogue.Upgrades;

    /// <summary>Takes over the table itself, and tells nobody.</summary>
    public void OverwriteShapesGained(Dictionary<string, uint> table) => shapesGained = table;

    public void SetBlueprintsOnHub(uint newValue)
    {
        shapesGained[ShapeCodes.Blueprint] = newValue;
        OnShapeValuesChanged.Raise();
    }

    /// <summary>A developer's tool: a heap of some shape that the hub has not seen.</summary>
    public void AddRandomShape()
    {
        KorvexGenerator.Required.GenerateRandomShape(out var code);
        if (shapesGained.TryAdd(code, (uint)Application.Random.Next(MinGift, MaxGift + 1)))
            Log.Info($"[BuildingHub] [DEVTOOL] ADDING RANDOM SHAPE TO HUB AS {code}");
    }

    private void ProcessShapes()
    {
        // A pass takes at most as many items as there are inputs. The |= still calls TakeIn once
        // counted is true, so no item is skipped.
        var counted = false;
        for (var taken = 0; taken < itemsAcceptors.Length && TryGetItem(out var item); taken++)
            counted |= TakeIn(item);
        if (counted)
            OnShapeValuesChanged.Raise();
    }

    private bool TakeIn(Item item)
    {
        var data = item.ItemData;
        // Blank layers at the end are cut off first, so that codes differing only in those share
        // one stock entry and can match the goal.
        if (data.shapeItemCode is { } asDelivered)
            item.SetItemDataExplicit(
                data = data with { shapeItemCode = ShapeCodes.TrimTrailingBlankLayers(asDelivered) }
            );
        item.SetVisibility(false);
        if (debugBuilding)
            Log.Debug($"[BuildingHub] Acquired item: {data.shapeItemCode}");
        // Listeners run before the item is counted, so the stock they see does not include it yet.
        OnShapeDelivered.Raise(item);

        var counts = data.itemType == ItemType.Shape && currentLevel is not null;
        if (counts)
            Count(data.shapeItemCode!);
        // From here on only the local copy of the data is used, as the retired item may come back
        // as another.
        ItemManager.DespawnItem(item);
        ReportStockAchievements(data.shapeItemCode);
        return counts;
    }

    private void Count(string code)
    {
        // The reference points into the dictionary itself, adding a zero entry for a new code.
        // Nothing may be added to the table while it is in use.
        ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(shapesGained, code, out _);
        // A full count stays at its maximum instead of wrapping to zero.
        if (count < uint.MaxValue)
            count++;
        if (code != currentGoalShapeCode)
            return;

        if (IsThroughputLevel)
            shapesProcessedInLastThreeSeconds[currentSecondIndex]++;
        else
            CheckLevelComplete(count);
    }

    /// <summary>
    /// Checked only when the goal's shape arrives. With 500 already in stock, a new goal of 300 is
    /// met by the next delivery, not at once.
    /// </summary>
    private void CheckLevelComplete(uint delivered)
    {
        if (
            currentLevel?.levelRequirementType == LevelRequirementType.TotalShapes
            && delivered >= currentLevel.goalCount
        )
            CompleteLevel(currentLevel);
    }

    /// <summary>
    /// Rebuilt for each goal, so the previous goal's shape drops out unless some upgrade tier needs
    /// it.
    /// </summary>
    private void CollectRequiredCodes(string goalCode)
    {
        requiredCodes.Clear();
        requiredCodes.Add(goalCode);
        requiredCodes.UnionWith(
            upgradesDataObjects
                .SelectMany(path => path.upgradeTiers)
                .SelectMany(tier => tier.shapeRequirements, (_, requirement) => requirement.shapeCode)
        );
    }

    private void ReportStockAchievements(string? code)
    {
        if (!requiredCodes.Contains(code))
            ReportAchievement(Achievement.irrelevantShape);

        // Read after counting, so this delivery is included. Both limits must be exceeded: exactly
        // 100,000 reports nothing, and 1,000,001 reports both.
        var blueprints = code == ShapeCodes.Blueprint ? shapesGained.GetValueOrDefault(code) : 0;
        if (blueprints > BlueprintHoard)
            ReportAchievement(Achievement.blueprint100k);
        if (blueprints > GreatBlueprintHoard)
            ReportAchievement(Achievement.blueprint1m);

        if (shapesGained.Count >= VariedStock)
            ReportAchievement(Achievement.store100Unique);
    }
}
