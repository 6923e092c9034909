/*
 * Brings the game from whatever state it is in to the menu or to a factory ready for play, and
 * builds the final checks on that. FindTheWayBack repeats Settle, a look at the screen and one
 * step back; GoToTheMenu adds the way out through the pause window. Play, PlayEverySave and
 * LookForLeaks start from the menu it reaches. A screen that stays faulty, or a goal not reached
 * within MostTries, throws an InvalidOperationException.
 */
using static Korvex.Lab.Player;

namespace Korvex.Lab;

// Patient play: whatever the haste before has done, Back and the buttons in sight lead on to a game or the menu.
public sealed partial class Soak
{
    private const int MostTries = 12;
    /// <summary>
    /// Tries 0 to 2 use Back unless a finished level offers its next button; from try 3 on, the
    /// Dismissals come before Back.
    /// </summary>
    private const int TriesOfBackAlone = 3;
    private const float SettleSeconds = 6f;
    private const float CoverSeconds = 20f;
    private const int WarmUpRounds = 2;
    private const int LeakRounds = 4;

    private static readonly string[] Dismissals =
    [
        "pause.continue",
        "close",
        "global.cancel",
        UITutorial.CloseButton,
        "tutorial.hide",
    ];

    private static bool IsMenuReady => IsInMenu && CanTap("mainMenu.newGame");

    private bool IsFactoryReady =>
        HasFactory
        && CanTap("pause")
        && !Editing.inEditMode
        && Tool.toolState == ToolState.Idle
        && (ZoomCamera.mapMode || !IsPlaying || IsToolbarThere);

    // The belt is always offered, but may have been scrolled out of sight.
    private bool IsToolbarThere =>
        ToolbarButton(FamilyOf(Catalogue.Belt)).View.TakesInput
        && Catalogue.Families.Any(family => Screen.Contains(ToolbarButton(family).View.ScreenRect.Centre));

    private void FindTheWayBack()
    {
        LetGo();
        player.Wait(Panels.FadeSeconds);
        // Only at this point may the game have quit: the haste before is allowed to close it, but
        // a Back pressed below is not.
        if (Application.HasQuit)
            Restart();
        for (var tries = 0; ; tries++)
        {
            Settle();
            if (IsMenuReady || IsFactoryReady)
            {
                MemoryCount.CheckAtRest();
                return;
            }
            // Tested after the look at the screen, so the outcome of the twelfth step still
            // counts.
            if (tries == MostTries)
                throw new InvalidOperationException("Neither Back nor a button leads back to the game or the menu.");
            if (TryTap("level-complete.next") || (tries >= TriesOfBackAlone && Dismissals.Any(TryTap)))
                continue;
            Note("  Back");
            player.Back();
            if (Application.HasQuit)
                throw new InvalidOperationException("Back has closed the game instead of a window.");
        }
    }

    private void Settle()
    {
        player.WaitUntil(
            () => !SplashLoadScreenManager.IsBlocking && Scenes.Active.Name != LoadingScene.Name,
            CoverSeconds
        );
        player.Wait(Panels.FadeSeconds);
        // The fault is looked for anew after each fade, and thrown only if there is still one
        // after SettleSeconds.
        for (var waited = 0f; ScreenInspection.FindFault(Screen) is { } fault; waited += Panels.FadeSeconds)
        {
            if (waited > SettleSeconds)
                throw new InvalidOperationException(fault);
            player.Wait(Panels.FadeSeconds);
        }
    }

    private void GoToTheMenu()
    {
        for (var tries = 0; tries < MostTries; tries++)
        {
            FindTheWayBack();
            if (IsMenuReady)
                return;
            if (TryTap("pause"))
                TryTap("pause.mainMenu");
        }
        throw new InvalidOperationException("The game cannot be left.");
    }

    private void Play(int saveId)
    {
        GoToTheMenu();
        Note($"  save {saveId}");
        player.PlaySave(saveId);
    }

    private void PlayEverySave()
    {
        GoToTheMenu();
        // The ids are copied, as a save added during play could break off the enumeration.
        foreach (var saveId in Saves.allSaveData.Keys.ToList())
            Play(saveId);
    }

    /// <summary>Goes the same way into a game and out of it again and again, after which nothing may have grown.</summary>
    private void LookForLeaks()
    {
        GoToTheMenu();
        if (Saves.allSaveData.Count == 0)
            player.StartNewGame();
        // Two rounds first, so that what is loaded once and kept is there before the first count.
        GoRound(WarmUpRounds);
        var before = MemoryCount.Take();
        GoRound(LeakRounds);
        MemoryCount.Take().CheckAgainst(before);
        leakWatch.Check();

        void GoRound(int rounds)
        {
            for (; rounds > 0; rounds--)
            {
                Play(Saves.allSaveData.Keys.Min());
                Host.Draw().Dispose();
                GoToTheMenu();
                Host.Draw().Dispose();
            }
            // Empties the host's lists of problems, voices and vibrations, which could otherwise
            // count as growth.
            Inspect();
        }
    }
}
