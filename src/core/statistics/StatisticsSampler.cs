/*
 * Counts the shape codes of spawned and delivered items over windows of ten seconds and hands them
 * out as samples. Start runs one endless routine, which waits for a playable level, attaches the
 * two listeners, then alternates between a window and a pass. A pass draws one sample a frame from
 * UpdateStats, which zeroes the counts as it goes, while updatingStats holds off further counting.
 * Delivered rates stay in deliveryStats for the throughput achievements at the pass's end.
 */
using System.Runtime.InteropServices;
using static Korvex.Achievements;

namespace Korvex;

/// <summary>Counts the shapes that are made and delivered, and turns each window of time into rates.</summary>
public sealed class StatisticsSampler : Component
{
    public const int updateStatsFrequency = 10;

    private const float SettleSeconds = 5f;
    private const float HighThroughput = 25f;
    private const float HigherThroughput = 50f;

    // A code that has been seen once stays, and samples 0 in a window without it.
    private readonly Dictionary<string, int> shapesProduced = [];
    private readonly Dictionary<string, int> shapesDelivered = [];
    private readonly Dictionary<string, StatisticStatValues> deliveryStats = [];
    private bool updatingStats;

    /// <summary>Raised for one code and kind a frame, so that a factory of many shapes never stalls one.</summary>
    public event Action<string, StatType, StatisticStatValues>? Sampled;

    public event Action? PassEnded;

    protected override void Start() => StartRoutine(UpdateStatistics());

    /// <summary>
    /// The current belt level's reader adjustment shortens the window: 100 items give 10 a second
    /// at an adjustment of 0, and about 10.5 (100 / 9.5) at 0.5.
    /// </summary>
    private static StatisticStatValues RateOf(int count)
    {
        var seconds = updateStatsFrequency - Catalogue.BeltSpeeds.GetCurrentReaderAdjustment();
        return new(itemsPerSecond: (count / seconds).Round(1));
    }

    private IEnumerator<Wait> UpdateStatistics()
    {
        yield return Wait.Until(static () => Surroundings.Session.LevelGenerated || Surroundings.Session.IsTutorial);
        yield return Wait.Seconds(SettleSeconds);
        // Attached only now, so what spawns before the level has settled is not counted.
        Listen(ItemManager.OnItemSpawned, ShapeGenerated);
        Listen(BuildingHub.OnShapeDelivered, ShapeDelivered);
        while (true)
        {
            yield return Wait.Seconds(updateStatsFrequency);

            // Nothing is counted during a pass, so every window is equally long however many codes there are.
            updatingStats = true;
            foreach (var (code, type, values) in UpdateStats())
            {
                Sampled?.Invoke(code, type, values);
                yield return Wait.Frame;
            }
            // UpdateStats is lazy, so deliveryStats holds all of this pass's rates only once the
            // loop above has run out.
            ReportThroughput(ShapeCodes.Blueprint, Achievement.throughputBp25, Achievement.throughputBp50);
            ReportThroughput(ShapeCodes.Logo, Achievement.throughputLogo25, Achievement.throughputLogo50);
            PassEnded?.Invoke();
            updatingStats = false;
        }
    }

    private IEnumerable<(string Code, StatType Type, StatisticStatValues Values)> UpdateStats()
    {
        // The loop spans frames in which the hub's stock may change, so it walks a copy.
        foreach (var (code, count) in BuildingHub.Instance?.shapesGained.ToArray() ?? [])
            yield return (code, StatType.Stored, new(storageValue: count));
        foreach (var (code, count) in shapesDelivered)
        {
            // Overwriting an existing key keeps the running enumeration valid.
            shapesDelivered[code] = 0;
            yield return (code, StatType.Delivered, deliveryStats[code] = RateOf(count));
        }
        foreach (var (code, count) in shapesProduced)
        {
            shapesProduced[code] = 0;
            yield return (code, StatType.Produced, RateOf(count));
        }
    }

    private void ShapeGenerated(ItemData item) => Count(shapesProduced, item);

    private void ShapeDelivered(Item item) => Count(shapesDelivered, item.ItemData);

    private void Count(Dictionary<string, int> counts, ItemData item)
    {
        // The flag also protects the loops in UpdateStats: a new code added between two frames
        // would make them throw.
        if (!updatingStats && item.shapeItemCode is { Length: > 0 } code)
            CollectionsMarshal.GetValueRefOrAddDefault(counts, code, out _)++;
    }

    private void ReportThroughput(string code, Achievement high, Achievement higher)
    {
        // A code that was never delivered reads as 0.
        var rate = deliveryStats.GetValueOrDefault(code).itemsPerSecond;
        if (rate >= HighThroughput)
            ReportAchievement(high);
        if (rate >= HigherThroughput)
            ReportAchievement(higher);
    }
}
