/*
 * Takes one save through a whole session without a window: open it from the menu, let game time
 * pass, leave and quit. Player drives the game and HeadlessHost stands beneath it, reading and
 * writing the folder given by --data-dir. Leaving saves the game, so the run changes the files in
 * that folder.
 */
using System.CommandLine;

namespace Korvex.Lab;

/// <summary>Plays a saved game for a while, from the start-up to the save on leaving.</summary>
public static class RunCommand
{
    public static Command Create()
    {
        var folder = new Option<DirectoryInfo>("--data-dir") { Description = "Where the saves are.", Required = true };
        var save = new Option<int>("--save") { Description = "The id of the save to play.", Required = true };
        var seconds = new Option<float>("--seconds") { Description = "How long, in game time.", Required = true };
        var screenshot = new Option<FileInfo>("--screenshot") { Description = "A PNG of the game at the end." };
        var command = new Command("run", "Plays a save from the menu, then leaves it, which saves.")
        {
            folder.AcceptExistingOnly(),
            save,
            seconds,
            screenshot,
        };
        command.SetAction(line =>
        {
            // NaN fails both comparisons and infinity the second, so neither gets through as a
            // length of time.
            if (line.GetValue(seconds) is not (>= 0f and <= float.MaxValue))
                throw new ArgumentException("--seconds takes a number that is not negative.");

            // Today's date, so that the save takes its proper place in the menu's list.
            var host = new HeadlessHost(line.GetRequiredValue(folder).FullName) { UtcNow = DateTime.UtcNow };
            using var player = new Player(host);
            player.PlaySave(line.GetValue(save));
            player.Wait(line.GetValue(seconds));
            // The picture has to come before leaving, or it would show the menu.
            if (line.GetValue(screenshot) is { } picture)
                host.SaveScreenshot(picture.FullName);
            // Leaving comes before quitting because this is the step that saves.
            player.LeaveToMenu();
            player.Quit();
        });
        return command;
    }
}
