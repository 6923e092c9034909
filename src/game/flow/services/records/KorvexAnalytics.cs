/*
 * Turns scene changes, the start of the services and a finished tutorial into named events, which
 * LogEvent appends to a journal as one JSON line apiece. The listeners set up in OnEnable drive
 * most of it, while TutorialCompleted waits to be called. SceneLoaded resets the counter that
 * TutorialCompleted checks.
 */
namespace Korvex;

/// <summary>Notes how the game is used, in a file that stays on this device.</summary>
public sealed class KorvexAnalytics : Singleton<KorvexAnalytics>
{
    public const string FileName = "analytics.jsonl";

    private const string gameSceneName = KorvexSceneManager.gameScene;
    private const string tutorialName = KorvexSceneManager.tutorialScene;

    private readonly Journal journal = new(FileName);
    private int tutorialcompleteIndex;

    public void LogEvent(string name, string description)
    {
        // Append hands back the exception instead of throwing it, so a failed write costs a
        // warning and the caller carries on.
        if (journal.Append(new() { ["event"] = name }) is { } failure)
            Log.Warning($"[KorvexAnalytics] ERROR CAUGHT!!: {failure}");
        else
            Log.Info($"[KorvexAnalytics] {description}");
    }

    /// <summary>Counts once for each load of a scene.</summary>
    public void TutorialCompleted()
    {
        // The comparison sees the value before the increment: the first call finds 0 and logs, the
        // second finds 1 and does not.
        if (tutorialcompleteIndex++ == 0)
            LogEvent("TutorialComplete", "Tutorial Complete");
    }

    protected override void OnEnable()
    {
        Listen(ServicesInitializer.OnServicesInitialized, () => LogEvent("Login", "Logged In"));
        Listen(Scenes.OnLoaded, SceneLoaded);
        Listen(Scenes.OnUnloaded, SceneUnloaded);
    }

    protected override void OnDestroy() => journal.Dispose();

    private void SceneLoaded(Scene scene)
    {
        tutorialcompleteIndex = 0;
        if (scene.Name == gameSceneName)
            LogEvent("LevelStart", "Game Started");
        else if (scene.Name == tutorialName)
            LogEvent("TutorialBegin", "Tutorial Started");
    }

    private void SceneUnloaded(Scene scene)
    {
        if (scene.Name == gameSceneName)
            LogEvent("LevelEnd", "Game Ended");
    }
}
