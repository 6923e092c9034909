namespace Korvex;

/// <summary>Collects achievement reports from all over the game and lets them out one at a time.</summary>
public sealed partial class Achievements : Singleton<Achievements>
{
    public const float Complete = 100f;

    private const float SecondsBetweenReports = 3f;

    /// <summary>A report has had its turn and is ready for the platform's service.</summary>
    public static readonly GlobalEvent<AchievementAndProgress> OnReportTaken = new();

    private readonly Queue<AchievementAndProgress> achievementQueue = [];
    private readonly HashSet<Achievement> achievementsInProgress = [];
    private Routine? queueRoutine;

    static Achievements() => Statics.ResetWith(achieved.Clear);

    /// <summary>Reports for these are ignored.</summary>
    public static HashSet<Achievement> achieved { get; } = [];

    private bool achievementQueueBusy => queueRoutine is { IsRunning: true };

    /// <summary>Cheap enough to call for every item.</summary>
    public static void ReportAchievement(Achievement id, float percentageCompleted = Complete)
    {
        if (Surroundings.Session.IsAuthenticated && !achieved.Contains(id))
            Instance?.Enqueue(new(id, percentageCompleted));
    }

    private void Enqueue(AchievementAndProgress report)
    {
        if (!achievementsInProgress.Add(report.achievement))
            return;
        achievementQueue.Enqueue(report);
        if (!achievementQueueBusy)
            queueRoutine = StartRoutine(TakeReports());
    }

    private IEnumerator<Wait> TakeReports()
    {
        while (achievementQueue.TryDequeue(out var report))
        {
            achievementsInProgress.Remove(report.achievement);
            OnReportTaken.Raise(report);
            yield return Wait.Seconds(SecondsBetweenReports);
        }
    }
}
