namespace Korvex;

// Counting the items that the player clears in one go.
public sealed partial class BuildingsManager
{
    private const float TimeToClear = 0.1f;
    private const int ClearedItemsForAchievement = 1000;

    private int clearedItem;

    /// <summary>Counts an item that the player's clearing has retired.</summary>
    public void ClearedItem()
    {
        if (clearedItem++ == 0)
            StartRoutine(CloseClearWindow());
    }

    private IEnumerator<Wait> CloseClearWindow()
    {
        yield return Wait.Seconds(TimeToClear);
        if (clearedItem >= ClearedItemsForAchievement)
            Achievements.ReportAchievement(Achievements.Achievement.trash1000);
        clearedItem = 0;
    }
}
