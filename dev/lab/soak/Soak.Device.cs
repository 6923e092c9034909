/*
 * Disturbs the running game through its host and Application. LookAway, ChangeFrameRate and
 * SlowTheDisk leave their change in place, so play goes on under it until LetGo undoes it. Quit
 * and Restart close and start the game on the same host, and SkipAhead rewrites the save between
 * the two.
 */
using static Korvex.Lab.Player;

namespace Korvex.Lab;

// What happens to the game from outside: the window, the disk, and being closed.
public sealed partial class Soak
{
    /// <summary>
    /// The first size is listed twice, which gives it two chances in eight and the others one.
    /// </summary>
    private static readonly Vector2[] ScreenSizes =
    [
        new(1280f, 720f),
        new(1280f, 720f),
        new(640f, 360f),
        new(360f, 640f),
        new(720f, 720f),
        new(360f, 360f),
        new(768f, 1024f),
        new(1720f, 720f),
    ];

    private void Resize()
    {
        Host.ScreenSize = dice.Pick(ScreenSizes);
        Host.ReducedSafeArea = dice.OneIn(5) ? Screen.Inflated(-Kit.Wide) : null;
        Note($"  {Host.ScreenSize}");
    }

    private void LookAway()
    {
        Application.SetFocus(false);
        Application.SetPaused(dice.OneIn(2));
        if (dice.OneIn(2))
            Idle();
    }

    private void ChangeFrameRate()
    {
        var stretch = dice.Pick(0.375f, 3f, 9f, 40f);
        // With a stretch of 40, a frame of 0.02 seconds reaches the game as 0.8.
        Host.RunFrame = seconds => Application.RunFrame(stretch * seconds);
    }

    private void SlowTheDisk() => Host.BackgroundWork = BackgroundWork.Held;

    /// <summary>Ends whatever an earlier move has left going on.</summary>
    private void LetGo()
    {
        Input.TouchUp(RestingFinger);
        Application.SetPaused(false);
        Application.SetFocus(true);
        Host.RunFrame = Application.RunFrame;
        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Host.Step();
    }

    private void QuitAndRestart()
    {
        Quit();
        Restart();
    }

    private void Quit()
    {
        // Held work is let go first, so that saving is not stuck behind a slow disk while the game
        // closes.
        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        player.Quit();
        saveWatch.RememberOpenGame();
    }

    private void Restart()
    {
        KorvexApp.Start(Host, KorvexApp.Options);
        Count("restarts");
        Watch();
    }

    /// <summary>No random player earns much, so now and then the open game is closed and given a head start.</summary>
    private void SkipAhead()
    {
        // On the first level the move goes ahead whenever a game is open; on later ones, one time
        // in five.
        if (!IsPlaying || (BuildingHub.Instance!.currentLevelIndex > 0 && !dice.OneIn(5)))
            return;
        var saveId = Saves.SelectedGameSaveData.saveId;
        Quit();
        var file = new SaveFile(Path.Combine(Host.DataFolder, SaveManager.SAVE_FILENAME));
        file.Write(HeadStart.Give(file.Read(saveId)!, dice));
        // The note taken by Quit no longer fits the rewritten save, and the next load would be
        // reported as a loss.
        saveWatch.Forget(saveId);
        Restart();
        player.WaitForMenu();
        Play(saveId);
    }
}
