/*
 * Names the achievements and pairs one with its progress for the way to the platform's service.
 * ReportAchievement takes a name and a percentage, makes an AchievementAndProgress of them and
 * queues it; OnReportTaken later hands that record to its listeners.
 */
namespace Korvex;

public sealed partial class Achievements
{
    /// <summary>The ids that a platform's achievements service knows.</summary>
    public enum Achievement
    {
        /// <summary>
        /// The members are numbered by their order, from belt500Tiles = 0 on, so one put in between
        /// shifts the numbers of those after it.
        /// </summary>
        belt500Tiles,
        blueprint100k,
        blueprint1m,
        completeLvl26,
        cutShape,
        darkMode,
        destroy1000,
        irrelevantShape,
        level100,
        level50,
        logoBefore18,
        mam,
        mapMarkers15,
        noBeltUpgradesUntilBp,
        noInverseRotater,
        oldLevel17,
        openWires,
        paintShape,
        place5000Wires,
        placeBlueprint,
        placeBp1000,
        play1h,
        play10h,
        play20h,
        produceLogo,
        produceMsLogo,
        produceRocket,
        rotateShape,
        speedrunBp30,
        speedrunBp60,
        speedrunBp120,
        stack4Layers,
        stackShape,
        store100Unique,
        storeShape,
        throughputBp25,
        throughputBp50,
        throughputLogo25,
        throughputLogo50,
        throughputRocket10,
        throughputRocket20,
        trash1000,
        unlockWires,
        upgradesTier5,
        upgradesTier8,
        tutorial,
    }

    /// <summary>One report; the progress is a percentage.</summary>
    public readonly record struct AchievementAndProgress(Achievement achievement, float achievementProgress);
}
