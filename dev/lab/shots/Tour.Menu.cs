/*
 * Shows the menu on a new host, then on one with sample saves, and after that the online windows,
 * the settings and the loading screen. FirstStart leaves the welcome question open, and the
 * tutorial starts from its button. MainMenu must run before LoadingScreen, which taps the row of a
 * save that MainMenu has written.
 */
namespace Korvex.Lab;

// The main menu and what opens from it.
public sealed partial class Tour
{
    private void FirstStart()
    {
        player.WaitForMenu();
        player.WaitForUncover();
        // StopAt puts the display right only after a visit, so the first stop after a start needs
        // it done beforehand.
        display.ApplyTo(player.Host);
        StopAt("menu-first-start");
        Tap("mainMenu.newGame");
        StopAt("menu-welcome");
    }

    private void MainMenu()
    {
        player.Host.UtcNow += TimeSpan.FromDays(1);
        SampleSaves.WriteTo(player.Host);
        // The samples were written while the game was already running, and a new start makes it
        // read them.
        player.Restart();
        player.WaitForUncover();
        display.ApplyTo(player.Host);
        StopAt("menu");
        LookInto("edit", "menu-rename", leaveBy: "global.cancel");
        LookInto("trash", "menu-delete", leaveBy: "global.cancel");
        LookInto("changelog", "menu-changelog", leaveBy: "close");

        UIErrorDialogue.Required.DisplayError(
            Localization.Get("saves.mended.title"),
            new LocalizedText("saves.mended.text").With("<path>", SampleSaves.SetAsidePath)
        );
        StopAt("error");
        player.Back();

        // This error comes from tapping a save, unlike the two raised by hand around it.
        Tap(UISavedGame.NameOfRow(SampleSaves.DamagedId));
        StopAt("error-damaged-save");
        player.Back();
        UIErrorDialogue.Required.DisplayError(
            Localization.Get("saves.partlyRead.title"),
            new LocalizedText("saves.partlyRead.text").With("<path>", SampleSaves.SetAsidePath)
        );
        StopAt("error-kept-before-saving");
        player.Back();
    }

    // Shown directly: these windows wait for a server, and the tour has none.
    private void OnlineWindows()
    {
        UILoadingScreen.Required.ToggleLoadingScene(true, tipsEnabled: true);
        StopAt("busy");
        UILoadingScreen.Required.ToggleLoadingScene(false);

        var publisher = Publisher.At("games.example", domain: null)!;
        var page = new PageView(publisher, follow: _ => { }, close: () => { });
        var screen = Scenes.Active.Root.Add(Kit.Screen(Layer.Panels, page.Mounted()));
        PageBlock[] blocks =
        [
            new PageBlock.Headline("Our games", IsMain: true),
            new PageBlock.Paragraph("Small, calm games about making things."),
            new PageBlock.Headline("Paper Harbour", IsMain: false),
            new PageBlock.Paragraph("Fold a fleet of boats, and keep a busy little port afloat."),
            new PageBlock.Link("Visit the harbour", publisher.Site),
        ];
        // Nothing waits for this task; the rest at the start of StopAt gives it time to fill the
        // page.
        page.Show(blocks, CancellationToken.None).Forget();
        page.View.Toggle(true);
        StopAt("more-games");
        // Added to the scene by hand, so it is taken away by hand, or it would lie over the
        // settings that come next.
        screen.Destroy();
    }

    private void SettingsPages()
    {
        Tap("settings");
        StopAt("settings-general");
        LookInto("settings.language", "settings-language");
        Tap("settings.tabs.advanced");
        StopAt("settings-advanced");
        LookInto("settings.autosave", "settings-autosave");
        LookInto("settings.panSpeed", "settings-pan-speed");
        Tap("settings.tabs.interface");
        StopAt("settings-interface");
        LookInto("settings.theme", "settings-theme");
        LookInto("settings.scale", "settings-scale");
        LookInto("settings.tabs.credits", "credits");
        player.Back();
    }

    // With the disk held up, the loading screen stays for as long as it is looked at.
    private void LoadingScreen()
    {
        player.Host.BackgroundWork = BackgroundWork.Held;
        Tap(UISavedGame.NameOfRow(SampleSaves.LateGameId));
        StopAt("loading");
        // Must come before the waiting, since the load cannot end while its work is held.
        player.Host.BackgroundWork = default;
        player.WaitForGame();
        player.WaitForUncover();
    }
}
