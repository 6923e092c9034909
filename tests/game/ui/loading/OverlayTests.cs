/*
 * Exercises what covers the scene: the loading screen with its tips, the timeout of a load, and
 * the error dialogue. The load tests go through the menu as a player would, while the others call
 * UILoadingScreen or UIErrorDialogue directly once the menu is open.
 */
namespace Korvex.Tests;

public sealed class OverlayTests : SavedGameTest
{
    /// <summary>
    /// Splits the localised tips into lines, with the key's name filled in, and takes the one that
    /// is displayed; null means none.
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
        HashSet<string?> tips = [];
        for (var second = 0; second < 40; second++)
        {
            Player.Wait(1f);
            tips.Add(ShownTip);
        }
        Assert.DoesNotContain(null, tips);
        // Tips have to change, yet each must stay for a while: 3 to 10 different ones in 40
        // samples, one a second.
        Assert.InRange(tips.Count, 3, 10);

        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Player.WaitForGame();
        Player.Wait(1.9f);
        Assert.False(Player.CanTap("belt"));
        Player.Wait(0.7f);
        Assert.True(Player.CanTap("belt"));
    }

    [Fact]
    public void A_tip_calls_the_Back_key_by_the_name_it_has_here()
    {
        OpenMenu();

        UILoadingScreen.Required.ToggleLoadingScene(true, tipsEnabled: true);

        // No load is running that could take the overlay down, so the tips keep changing until one
        // that names the key comes round.
        Player.WaitUntil(() => Player.Sees("Press Esc to"), withinSeconds: 900f);
    }

    [Fact]
    public void A_load_that_is_stuck_for_two_minutes_ends_in_the_menu_with_the_file_untouched()
    {
        var file = FileWith("'level':3");
        OpenMenu(file);
        // Opening the file with FileShare.None keeps the load from reading it. The lock has to be
        // released before the file is compared and played below.
        using (File.Open(SavePath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Player.Tap("mainMenu.continue");
            Player.Wait(119f);
            Assert.False(UIErrorDialogue.IsShowing);
            Player.WaitUntil(() => UIErrorDialogue.IsShowing, withinSeconds: 2f);
        }
        Player.WaitForUncover();
        Assert.True(Player.IsInMenu && Player.Sees(Title("timedOut")));
        Assert.Equal(file, File.ReadAllText(SavePath));
        Player.Continue();
    }

    [Fact]
    public void A_second_error_replaces_the_first_and_one_Back_ends_both()
    {
        OpenMenu();
        List<string> completed = [];
        UIErrorDialogue.Required.DisplayError("First", "", () => completed.Add("first"));
        UIErrorDialogue.Required.DisplayError("Second", "<store>, <store>", () => completed.Add("second"));
        Player.Wait(0.5f);
        Assert.True(Player.Sees("the app store, the app store"));

        Player.Back();
        // The callback of the replaced error is dropped, not run.
        Assert.Equal(["second"], completed);
        Assert.False(Application.HasQuit);
    }

    [Fact]
    public void The_loading_overlay_blocks_the_scene_until_it_is_taken_back_even_within_one_frame()
    {
        OpenMenu();
        var overlay = UILoadingScreen.Required;
        overlay.ToggleLoadingScene(true);
        // No frame passes between the toggle and this check, so the block has to work at once.
        Assert.False(Player.CanTap("quit"));
        overlay.ToggleLoadingScene(false);
        Player.Wait(0.5f);
        Assert.True(Player.CanTap("quit"));
    }
}
