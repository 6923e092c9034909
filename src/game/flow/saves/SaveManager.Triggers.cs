/*
 * Turns events into saves: the autosave countdown in Update, lost focus, a pause, a new level and
 * a new seed each start a write whose task is forgotten, so the frame goes on.
 * SaveCurrentDataAsync declines while another write runs, whereas the pause and level saves wait
 * their turn. Play time gathers in timeSinceLastSave until CreateAndSaveBuildingData adds it to
 * the record and zeroes it.
 */
namespace Korvex;

// When the running game is saved.
public sealed partial class SaveManager
{
    private const float FirstSaveDelaySeconds = 2f;
    private const float DeveloperExtraSeconds = 600f;
    private const float SecondsPerHour = 3600f;

    private float saveFrequency;
    private float lastSaveFreq;
    private float currentTime;
    private float timeSinceLastSave;

    /// <summary>
    /// Reads the record's playTime, which lacks the time since the last save; 5 hours report 100,
    /// 50 and 25.
    /// </summary>
    public void CheckTimeAchievements()
    {
        Report(Achievements.Achievement.play1h, hours: 1);
        Report(Achievements.Achievement.play10h, hours: 10);
        Report(Achievements.Achievement.play20h, hours: 20);

        void Report(Achievements.Achievement achievement, int hours) =>
            Achievements.ReportAchievement(
                achievement,
                100f * MathF.Min(GetCurrentSaveTime() / (hours * SecondsPerHour), 1f)
            );
    }

    protected override void Update()
    {
        if (!IsGameScene)
            return;

        KeepLayoutRead();
        saveFrequency = SettingsObject.Current.AutoSaveFrequency;
        // A changed frequency makes a save due in this very frame if the new one is above zero.
        if (saveFrequency != lastSaveFreq)
            (currentTime, lastSaveFreq) = (0f, saveFrequency);
        timeSinceLastSave += Time.Delta;
        // Zero or less turns autosaving off, but play time has been counted by then.
        if (saveFrequency <= 0f)
            return;

        currentTime -= Time.Delta;
        if (currentTime > 0f)
            return;
        // Restarts even if the save is declined, so the next try comes a full interval later.
        currentTime = saveFrequency;
        SaveCurrentDataAsync().Forget();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            return;
        SaveCurrentDataAsync().Forget();
        SaveSettings(force: false);
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        if (!isPaused)
            return;
        SaveOnPause().Forget();
        SaveSettings(force: false);
    }

    // A pause may be the last the game hears, so this save follows a running write instead of being declined.
    private async Task SaveOnPause()
    {
        if (CanSave())
            TellOnce(await WhenFreeToWrite(SaveCurrentDataInternal));
    }

    private void OnNewLevel(LevelDataObject levelData) => LevelSave((uint)levelData.level).Forget();

    private void OnDevToolUsed(DeveloperToolType tool)
    {
        if (tool == DeveloperToolType.AddTime)
            timeSinceLastSave += DeveloperExtraSeconds;
    }

    private void OnNewSeedGenerated(int seed)
    {
        if (FromMenu)
            BeginNewGame(seed, sceneWork.Token).Forget();
    }

    /// <summary>
    /// FirstSave reads sceneWork afresh, so a cancellation during the delay has to be caught here.
    /// </summary>
    private async Task BeginNewGame(int seed, CancellationToken abandoned)
    {
        Log.Info($"[SaveManager] New seed {seed} generated");
        BuildingHub.Instance!.SetLevel(0);
        await Delay(FirstSaveDelaySeconds);
        if (!abandoned.IsCancellationRequested)
            await FirstSave();
    }
}
