/*
 * Tests the pause menu in a running game: how it opens and closes, its badge for ready upgrades,
 * and leaving through it when the save fails. Each test calls Play first, and IsPaused takes the
 * menu as open when its continue button can be tapped.
 */
namespace Korvex.Tests;

public sealed class PauseMenuTests : SavedGameTest
{
    private static bool IsPaused => Player.CanTap("pause.continue");

    [Fact]
    public void Back_opens_and_closes_the_menu_unless_it_is_meant_for_something_else()
    {
        Play();
        Player.SelectTool(Catalogue.Miner);
        // The first Back only puts the selected tool away; the second opens the menu.
        Player.Back();
        Assert.False(IsPaused);
        Player.Back();
        Assert.True(IsPaused);

        UIErrorDialogue.Required.DisplayError("Title", "Text");
        Player.Back();
        Assert.True(IsPaused);
        Player.Back();
        Assert.False(IsPaused);

        Player.Tap("pause");
        Player.Tap("pause.continue");
        Player.Wait(0.5f);
        Assert.True(Player.CanTap("pause"));
    }

    /// <summary>
    /// The limit lies between one and three seconds without focus.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void It_opens_by_itself_after_a_long_absence(int seconds, bool opens)
    {
        Play();
        Application.SetFocus(false);
        Player.Wait(seconds);
        Application.SetFocus(true);
        Player.Wait(0.5f);
        Assert.Equal(opens, IsPaused);
    }

    [Fact]
    public void The_badge_counts_ready_upgrades_and_comes_to_rest_with_the_last()
    {
        Play();
        Player.OpenPauseMenu();
        var menu = UIPauseMenu.Required;
        Component[] rows = [new UIButtonClick(), new UIButtonClick()];
        // The first row is reported twice, which makes three calls for two rows; the badge counts
        // rows, not calls, and shows 2.
        foreach (var row in rows.Prepend(rows[0]))
            menu.UpgradeReady(row);
        var badge = Player.Find("ready-badge");
        Assert.Equal("2", badge.Widgets.ToList().OfType<Label>().Single().Text);

        menu.UpgradeNotReady(rows[0]);
        Player.Wait(0.3f);
        Assert.NotEqual(0f, badge.Parent!.LocalRotation);
        menu.UpgradeNotReady(rows[1]);
        Player.Wait(0.3f);
        Assert.Equal((false, 0f), (badge.Visible, badge.Parent.LocalRotation));
    }

    [Fact]
    public void When_the_save_on_leaving_fails_the_player_is_told_and_can_play_on_and_try_again()
    {
        Play();
        Player.Place(Catalogue.Miner, new(4, 0));
        var obstacle = BlockWrites();
        Player.OpenPauseMenu();
        Player.Tap("pause.mainMenu");
        Player.Wait(5f);
        Assert.True(Player.Sees(Title("leaveFailed")));
        Assert.True(Saves.CanSave());

        obstacle.Delete();
        Player.Tap("global.ok");
        Player.Wait(0.5f);
        // Leaving must also work while game time stands still.
        Time.Scale = 0f;
        Player.LeaveToMenu();
        // One building was placed here, yet two are stored, as the save also holds one this test
        // did not place.
        Assert.Equal(2, Stored().buildingSaveData.Count);
    }
}
