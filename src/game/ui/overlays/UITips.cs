/*
 * Runs a routine that picks a random line of the localized tips, hands it to the wording component
 * and waits in proportion to its length. The wording component's event brings the finished text to
 * Show, which writes it to every label. A change of language restarts a running routine, because
 * the lines are split only once, at its start.
 */
namespace Korvex;

/// <summary>Shows one random tip after another, each for as long as it takes to read.</summary>
public sealed class UITips(params Label[] tipsText) : Component
{
    private const float waitTimePerCharacter = 0.1f;

    private static readonly LocalizedText tipsStringKey = "tips";

    private readonly UILocalisedReplace wording = new(
        new("<back>", "global.keys.escape", RuntimePlatform.Desktop),
        new("<back>", "global.keys.back", RuntimePlatform.Android),
        new("<back>", "global.keys.cross", RuntimePlatform.IOS)
    );
    private Routine? loop;

    public bool runningTips => loop is { IsRunning: true };

    // Scripts that say more with each character are read more slowly.
    private static float multiplier =>
        Localization.Selected.Code switch
        {
            "zh-TW" => 5f,
            "ja" or "ko" => 2f,
            _ => 1f,
        };

    public void StartTips()
    {
        if (!runningTips)
            loop = StartRoutine(ShowTips());
    }

    public void StopTips() => loop?.Stop();

    protected override void Awake() => Owner.AddComponent(wording).OnLocalisedStringSet += Show;

    protected override void OnEnable() => Listen(Localization.OnLocaleChanged, Restart);

    private void Restart(Locale locale)
    {
        if (!runningTips)
            return;
        // StartTips does nothing while the routine runs, so the old one has to be stopped first.
        StopTips();
        StartTips();
    }

    private IEnumerator<Wait> ShowTips()
    {
        var tips = tipsStringKey.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // With no lines at all the routine ends at once instead of spinning without a wait.
        while (tips.Length > 0)
        {
            var tip = tips[Application.Random.Next(tips.Length)];
            wording.SetLocalisedString(tip);
            // A tip of 40 characters stays for 4 seconds, for 8 in Japanese or Korean and for 20
            // in zh-TW.
            yield return Wait.Seconds(waitTimePerCharacter * tip.Length * multiplier);
        }
    }

    private void Show(string tip)
    {
        foreach (var label in tipsText)
            label.Text = tip;
    }
}
