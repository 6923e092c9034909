/*
 * Follows the loading screen from the splash to a playable level, and through a load that gets no
 * answer. Both tests set Host.BackgroundWork to Held to stall a load for as long as they need,
 * then to BetweenFrames to let it go on.
 */
namespace Korvex.Tests;

public sealed class LoadingScreenTests : SavedGameTest
{
    /// <summary>
    /// Yields the one tip on show, or null when there is none; two at once would make it throw.
    /// </summary>
    private static string? ShownTip =>
        Player.ShownTexts.Intersect(new LocalizedText("tips").With("<back>", "Esc").Split('\n')).SingleOrDefault();

    [Fact]
    public void The_splash_gives_way_to_the_menu_and_the_loading_screen_to_a_level_that_is_ready()
    {
        Launch();
        Player.Wait(1f);
        Assert.NotNull(ShownTip);
        Player.Wait(1.5f);
        Assert.Null(ShownTip);

        Player.Tap("mainMenu.newGame");
        Player.Tap("dialogs.tutorial.skip");
        Host.BackgroundWork = BackgroundWork.Held;
        // A second without a tip adds null to the set, which the check after the loop then finds.
        HashSet<string?> tips = [];
        for (var second = 0; second < 40; second++)
        {
            Player.Wait(1f);
            tips.Add(ShownTip);
        }
        Assert.DoesNotContain(null, tips);
        Assert.InRange(tips.Count, 3, 10);

        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Player.WaitForGame();
        // The level is still covered 1.9 seconds after WaitForGame returns and is free by 2.6.
        Player.Wait(1.9f);
        Assert.False(Player.CanTap("belt"));
        Player.Wait(0.7f);
        Assert.True(Player.CanTap("belt"));
    }

    [Fact]
    public void A_load_that_is_stuck_for_two_minutes_ends_in_the_menu_with_the_file_untouched()
    {
        var file = FileWith("'level':3");
        OpenMenu(file);

        // A disk that does not answer, as a network drive that has gone away may not.
        Host.BackgroundWork = BackgroundWork.Held;
        Player.Tap("mainMenu.continue");
        Player.Wait(119f);
        Assert.False(UIErrorDialogue.IsShowing);
        // No error after 119 seconds, and one within 2 more, put the limit at about 120.
        Player.WaitUntil(() => UIErrorDialogue.IsShowing, withinSeconds: 2f);
        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Player.WaitForUncover();
        Assert.True(Player.IsInMenu && Player.Sees(Title("timedOut")));
        Assert.Equal(file, File.ReadAllText(SavePath));
        Player.Continue();
    }
}
