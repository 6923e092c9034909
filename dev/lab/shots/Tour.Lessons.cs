namespace Korvex.Lab;

// The tutorial, and the hints that come with the levels.
public sealed partial class Tour
{
    private void Tutorial()
    {
        Tap("dialogs.tutorial.start");
        player.WaitForUncover();
        player.Find("tutorial.hide");
        StopAt("tutorial-01");

        // Turning the pages without doing the exercises, which would come out differently on every display.
        for (var page = 2; page <= TutorialCourse.Load().Steps.Count; page++)
        {
            DedicatedTutorialManager.Required.DisplayNextTutorial();
            player.Wait(2f * RestSeconds);
            StopAt($"tutorial-{page:00}");
        }
        player.LeaveToMenu();
    }

    /// <summary>Every step of every level's hints, each shown as the player's condition for the one before is met.</summary>
    private void LevelHints()
    {
        foreach (var level in Catalogue.Levels)
        {
            if (level.levelTutorial is not { } hints)
                continue;
            BuildingHub.Instance!.SetLevel((int)level.level - 1);
            for (var step = 1; step <= hints.tutorialSteps.Count; step++)
            {
                if (step > 1)
                    TutorialManager.OnTutorialConditionMet.Raise();
                Hint($"hint-{level.level:00}-{step}");
            }
        }
    }

    private void Hint(string screen)
    {
        player.Find(UITutorial.CloseButton);
        StopAt(screen);
        player.PutHintAway();
    }
}
