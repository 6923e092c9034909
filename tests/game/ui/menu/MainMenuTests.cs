/*
 * Tests the main menu: starting, listing, playing, renaming and deleting saves, and what Back
 * does. Many tests open the menu on TwoSaves, act through taps and then compare the screen with
 * the stored JSON, read through FileAsJson and Stored. Host.BackgroundWork and BlockWrites bring
 * about slow and failing storage.
 */
namespace Korvex.Tests;

public sealed class MainMenuTests : SavedGameTest
{
    private const int Older = 222222;

    /// <summary>
    /// The newer save has no level and is shown as level 1; the older one's stored 7 is shown as 8.
    /// The older name holds mark-up and a placeholder, which have to appear as they are. With two
    /// dollar signs, single braces are literal and double ones insert a value.
    /// </summary>
    private static readonly string TwoSaves = $$"""
        {
          "{{Older}}": { "saveId": {{Older}}, "saveName": "<b><savegameLevel>", "level": 7, "lastSavedTime": "2027-01-12T11:00:00Z" },
          "{{Id}}": { "saveId": {{Id}}, "saveName": "Newest", "lastSavedTime": "2027-01-15T11:30:00Z" }
        }
        """;

    [Fact]
    public void A_new_player_is_offered_the_tutorial_until_they_decide()
    {
        OpenMenu();
        Assert.False(Player.CanTap("mainMenu.continue"));
        Player.Tap("mainMenu.newGame");
        // Neither closing the question nor Back counts as a decision, so it is asked again.
        // Skipping settles it, and the second game starts without it.
        Player.Tap("close");
        Player.Tap("mainMenu.newGame");
        Player.Back();
        Assert.False(Application.HasQuit);
        Player.Tap("dialogs.tutorial.skip");
        Player.WaitForGame();
        Player.LeaveToMenu();

        Player.Tap("mainMenu.newGame");
        Player.WaitForGame();
        Assert.Equal(2, FileAsJson.Count);
    }

    [Fact]
    public void Saves_are_listed_newest_first_and_only_the_first_one_pressed_is_played()
    {
        OpenMenu(TwoSaves);
        Assert.Equal(
            ["Level 1 · 30 min ago", "Level 8 · 3 d ago"],
            Player.ShownTexts.Where(text => text.StartsWith("Level"))
        );

        Player.Tap("mainMenu.continue");
        // This second load, asked for while the first is under way, has to be ignored, and Back
        // must not quit in the meantime.
        UIMainMenu.Required.LoadSavedGame(Older);
        Player.Back();
        Player.WaitForGame();
        Assert.Equal(Id, Saves.SelectedGameSaveData.saveId);
        Assert.False(Application.HasQuit);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 640)]
    [InlineData(500, 900)]
    public void The_list_of_saves_ends_on_a_whole_row_whatever_the_window(int width, int height)
    {
        var ids = Enumerable.Range(1, 8).ToArray();
        OpenMenu(
            $"{{{string.Join(',', ids.Select(id => $"\"{id}\": {{ \"saveId\": {id}, \"saveName\": \"Factory {id}\" }}"))}}}"
        );
        SettingsObject.Current.interfaceScale = 2;
        SettingsObject.Instance.ForceUpdate();
        Host.ScreenSize = new Vector2(width, height);
        Player.Wait(1f);

        var rows = ids.Select(id => Player.Matching(UISavedGame.NameOfRow(id)).Single().ScreenRect).ToArray();
        var list = Player.Lineage(Player.Matching(UISavedGame.NameOfRow(1)).Single()).OfType<ScrollView>().First();
        // A list short enough not to scroll would pass the next check without proving anything.
        Assert.True(list.Range > 0f);
        // Each row is either wholly in view or wholly out of it, within half a unit; a row cut by
        // the edge fails.
        Assert.All(rows, row => Assert.True(Holds(list.ScreenRect, row) || !list.ScreenRect.Overlaps(row), $"{row}"));

        static bool Holds(Rect outer, Rect inner) =>
            inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
    }

    /// <summary>
    /// Ages are cut, not rounded: 3599 seconds are 59 min. A time in the future counts as zero.
    /// </summary>
    [Theory]
    [InlineData(-90_000, "0 s ago")]
    [InlineData(59, "59 s ago")]
    [InlineData(60, "1 min ago")]
    [InlineData(3599, "59 min ago")]
    [InlineData(86_399, "23 h ago")]
    [InlineData(86_400, "1 d ago")]
    public void A_save_tells_its_age_in_the_largest_whole_unit(int seconds, string text)
    {
        Launch();
        Assert.Equal(text, UISavedGame.FormatAge(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void A_press_that_lasts_through_a_refresh_of_the_list_plays_its_row()
    {
        OpenMenu(TwoSaves);
        // The press has to stay with its row although the list refreshes during these six seconds.
        Player.Click(Player.Find(UISavedGame.NameOfRow(Older)).ScreenRect.Centre, holdSeconds: 6f);
        Player.WaitForGame();
        Assert.Equal(Older, Saves.SelectedGameSaveData.saveId);
    }

    [Fact]
    public void Renaming_refuses_an_empty_name_and_keeps_to_its_save_while_the_list_refreshes()
    {
        OpenMenu(TwoSaves);
        Player.Tap("edit", index: 1);
        Player.Wait(6f);
        // One Backspace has to empty the field, which it does only if the whole old name is
        // selected. Neither the Enter nor the Back that follows may close the dialogue.
        Player.Press(Key.Backspace);
        Player.Press(Key.Enter);
        Player.Back();
        Assert.True(Player.CanTap("dialogs.rename.confirm"));

        Player.Type("Mill");
        Player.Tap("dialogs.rename.confirm");
        Player.Wait(0.5f);
        Assert.Equal(("Newest", "Mill"), (Stored().saveName, Stored(Older).saveName));
        Assert.True(Player.Sees("Mill"));
    }

    [Fact]
    public void Deleting_asks_first_and_the_last_save_takes_the_continue_button_with_it()
    {
        OpenMenu(TwoSaves);
        // Index 1 is the second row, the older save; once that is gone, a tap without an index
        // meets the newest.
        Player.Tap("trash", index: 1);
        Player.Wait(6f);
        Assert.True(Player.Sees("“<b><savegameLevel>” has reached level 8"));
        Assert.DoesNotContain(
            Player.ShownWidgets.OfType<Label>(),
            label => label.Text.Contains("<b>") && label.Style.IsRich
        );
        Player.Tap("dialogs.confirmSavegameDelete.confirm");
        Player.Tap("trash");
        Player.Tap("global.cancel");
        Assert.Equal([$"{Id}"], FileAsJson.Select(entry => entry.Key));

        Player.Tap("trash");
        Player.Tap("dialogs.confirmSavegameDelete.confirm");
        Assert.Equal((false, true), (Player.CanTap("mainMenu.continue"), Player.CanTap("mainMenu.newGame")));
    }

    [Theory]
    [InlineData("edit", "dialogs.rename.confirm", "renameFailed")]
    [InlineData("trash", "dialogs.confirmSavegameDelete.confirm", "deleteFailed")]
    public void A_change_that_fails_is_told_and_leaves_the_row_as_it_was(string button, string confirm, string notice)
    {
        OpenMenu(TwoSaves);
        BlockWrites();
        Player.Tap(button);
        Player.Wait(0.5f);
        // The typed name matters to the rename only; the deletion case shares these steps.
        Player.Type("Mill");
        Player.Tap(confirm);
        Player.Wait(0.5f);

        Assert.True(Player.Sees(Title(notice)));
        Assert.True(Player.Sees("Newest"));
    }

    [Fact]
    public void A_save_that_cannot_be_read_leaves_the_player_in_a_usable_menu()
    {
        OpenMenu(TwoSaves);
        // The file changes after the menu has read it, so the row is still listed and the negative
        // level is met only on loading.
        File.WriteAllText(SavePath, TwoSaves.Replace("\"level\": 7", "\"level\": -7"));
        Player.Tap(UISavedGame.NameOfRow(Older));
        Player.Wait(5f);
        Assert.True(Player.IsInMenu && Player.Sees(Title("loadFailed")));

        Player.Tap("global.ok");
        Player.PlaySave(Id);
        Assert.Equal(2, FileAsJson.Count);
    }

    [Fact]
    public void A_save_that_is_pressed_during_a_slow_deletion_is_played_after_it()
    {
        OpenMenu(TwoSaves);
        Host.BackgroundWork = BackgroundWork.Held;
        Player.Tap("trash", index: 1);
        Player.Tap("dialogs.confirmSavegameDelete.confirm");
        // The deletion is still held here, so this request has to wait its turn and not end in a
        // notice.
        Player.Tap("mainMenu.continue");
        Player.Wait(3f);
        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Player.WaitForGame();
        Assert.Empty(Notices);
    }

    [Fact]
    public void Back_quits_only_when_it_has_nothing_else_to_do()
    {
        OpenMenu(TwoSaves);
        Player.Tap("changelog");
        Player.Back();
        Player.Tap("close");
        Player.Tap("share");
        Player.Wait(0.5f);
        Assert.True(Player.Sees(Assert.Single(Host.SharedFiles)));
        // This Back closes the notice that names the shared file; only the next one, with nothing
        // left open, quits.
        Player.Back();
        Assert.Equal((false, false), (UIErrorDialogue.IsShowing, Application.HasQuit));

        Player.Back();
        Assert.True(Application.HasQuit);
    }
}
