/*
 * Finds the belt speed of an upgrade level and keeps that level's record, from which the getters
 * take their corrections. Until GetProcessSpeedBasedOnLevel has found a record, they answer for
 * the table's first entry. The table needs at least two entries, as the fallback and the endless
 * formula both read a second one.
 */
namespace Korvex;

/// <summary>Turns a belt upgrade level into a belt speed: from a table at first, then along ever flatter lines.</summary>
public sealed class BeltSpeedProcessorSpeedObject(IReadOnlyList<ProcessSpeedOnLevel> beltProcessSpeeds)
{
    private const int LastAuthoredLevel = 8;
    private const float EndlessMinDistanceAdjustment = 0.45f;
    private const float ShareOfLastStep = 0.25f;

    public IReadOnlyList<ProcessSpeedOnLevel> beltProcessSpeeds { get; } = beltProcessSpeeds;

    /// <summary>The record of the level last asked for.</summary>
    public ProcessSpeedOnLevel currentProcessSpeed { get; private set; } = beltProcessSpeeds[0];

    public float GetCurrentBeltMinDistanceAdjustment() => currentProcessSpeed.beltMinDistanceAdjustment;

    public float GetCurrentReaderAdjustment() => currentProcessSpeed.readerAdjustment;

    public float GetCurrentEjectorValue() => currentProcessSpeed.beltEjectValue;

    /// <summary>Also makes the level's record current, if it has one.</summary>
    public float GetProcessSpeedBasedOnLevel(int level)
    {
        // The reader adjustment and the eject value are left out here, so both are 0 past the
        // table.
        if (level > LastAuthoredLevel)
            return MakeCurrent(new(level, EndlessSpeed(level), EndlessMinDistanceAdjustment));

        foreach (var entry in beltProcessSpeeds)
            if (entry.level == level)
                return MakeCurrent(entry);
        // The current record stays as it was.
        return level < beltProcessSpeeds[1].level ? beltProcessSpeeds[0].speed : beltProcessSpeeds[^1].speed;
    }

    private float MakeCurrent(ProcessSpeedOnLevel entry) => (currentProcessSpeed = entry).speed;

    private float EndlessSpeed(int level)
    {
        // With last speeds of 4 and 5, level 30 gives 5 + 0.31 * 20 + 0.03 * 2 = 11.26.
        var last = beltProcessSpeeds[^1].speed;
        var step = (last - beltProcessSpeeds[^2].speed) * ShareOfLastStep;
        return last
            + (step + 0.06f) * LevelsClimbed(LastAuthoredLevel, 28)
            + 0.03f * LevelsClimbed(28, 58)
            + 0.015f * LevelsClimbed(58, 108)
            + 0.0075f * LevelsClimbed(108, int.MaxValue);

        int LevelsClimbed(int from, int to) => Math.Clamp(level, from, to) - from;
    }
}
