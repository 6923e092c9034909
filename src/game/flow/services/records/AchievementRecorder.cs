namespace Korvex;

/// <summary>Writes down the achievement reports of a player who is logged in, leaving out those that bring no news.</summary>
public sealed class AchievementRecorder(LocalProfile profile) : Component
{
    public const string FileName = "achievements.jsonl";

    private readonly Journal journal = new(FileName);
    private readonly Dictionary<Achievements.Achievement, float> recorded = [];

    protected override void OnEnable() => Listen(Achievements.OnReportTaken, Record);

    protected override void OnDestroy() => journal.Dispose();

    private void Record(Achievements.AchievementAndProgress report)
    {
        var (id, percent) = (report.achievement, MathF.Min(report.achievementProgress, Achievements.Complete));
        var isNews = percent > recorded.GetValueOrDefault(id);
        if (!isNews || profile.State != LoginState.LoggedIn)
            return;
        if (journal.Append(new() { ["achievement"] = $"{id}", ["percent"] = percent }) is null)
            recorded[id] = percent;
    }
}
