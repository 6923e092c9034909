/*
 * Tests the error dialogue and the loading screen as they lie over the main menu, which OpenMenu
 * brings up first.
 */
namespace Korvex.Tests;

public sealed class OverlayTests : SavedGameTest
{
    [Fact]
    public void A_second_error_replaces_the_first_and_one_Back_ends_both()
    {
        OpenMenu();
        List<string> completed = [];
        UIErrorDialogue.Required.DisplayError("First", "", () => completed.Add("first"));
        UIErrorDialogue.Required.DisplayError("Second", "<store>, <store>", () => completed.Add("second"));
        Player.Wait(0.5f);
        Assert.True(Player.Sees("the app store, the app store"));

        // Only the dialogue takes this Back; passed on to the menu, it would quit the game. The
        // replaced error's callback is not run.
        Player.Back();
        Assert.Equal(["second"], completed);
        Assert.False(Application.HasQuit);
    }

    [Fact]
    public void The_loading_overlay_blocks_the_scene_until_it_is_taken_back_even_within_one_frame()
    {
        OpenMenu();
        var overlay = UILoadingScreen.Required;
        overlay.ToggleLoadingScene(true);
        Assert.False(Player.CanTap("quit"));
        // No frame passes between the two calls, so nothing half shown may be left to block the
        // menu.
        overlay.ToggleLoadingScene(false);
        Player.Wait(0.5f);
        Assert.True(Player.CanTap("quit"));
    }

    [Fact]
    public void A_tip_calls_the_Back_key_by_the_name_it_has_here()
    {
        OpenMenu();

        UILoadingScreen.Required.ToggleLoadingScene(true, tipsEnabled: true);

        Player.WaitUntil(() => Player.Sees("Press Esc to"), withinSeconds: 900f);
    }
}
