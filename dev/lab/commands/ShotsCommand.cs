/*
 * Photographs the interface for each window size asked for, in one language and at one interface
 * scale. The arguments become Display values first; then Tour walks through the screens once per
 * display and calls back at each stop, where Shoot saves two pictures. The path of each picture is
 * printed once it has been written.
 */
using System.CommandLine;

namespace Korvex.Lab;

/// <summary>Takes a picture of every screen and panel, in both themes.</summary>
public static class ShotsCommand
{
    public static Command Create()
    {
        var folder = new Option<DirectoryInfo>("--out") { Description = "Where the pictures go.", Required = true };
        var sizes = new Option<string[]>("--size")
        {
            Description = "A window size such as 640x360. It can be given several times.",
            DefaultValueFactory = _ => ["1280x720", "720x1280"],
        };
        var language = new Option<string>("--language")
        {
            Description = "The code of a language, such as de.",
            DefaultValueFactory = _ => "en",
        };
        var scale = new Option<Display.Scale>("--scale")
        {
            Description = "The size of the interface.",
            DefaultValueFactory = _ => Display.Scale.Regular,
        };
        var command = new Command("shots", "Saves every screen and panel as a PNG, light and dark.")
        {
            folder,
            sizes,
            language,
            scale,
        };
        command.SetAction(line =>
        {
            // The language is looked up before anything is drawn, so a wrong code fails at once
            // instead of partway through the tour.
            var code = line.GetRequiredValue(language);
            EmbeddedContent.Mount();
            if (Localization.Find(code) is null)
                throw new ArgumentException($"There is no language with the code \"{code}\".");

            // ConvertAll parses the whole list before the first tour starts, so a bad size at the
            // end of it leaves no half-finished set of pictures.
            var displays = Array.ConvertAll(
                line.GetRequiredValue(sizes),
                size => Parse(size) with { InterfaceScale = line.GetValue(scale), Language = code }
            );
            foreach (var display in displays)
                Shoot(display, line.GetRequiredValue(folder), line.InvocationConfiguration.Output);
        });
        return command;
    }

    private static void Shoot(Display display, DirectoryInfo folder, TextWriter output)
    {
        // Does nothing if the folder is there already, as it is from the second display on.
        folder.Create();
        Tour.Walk(
            display,
            (host, screen) =>
            {
                // Both themes are taken at the same stop, which spares a second tour. The dark one
                // is still applied when the callback returns, so the next stop has to begin by
                // applying the plain display again.
                foreach (var themed in (Display[])[display, display with { IsDark = true }])
                {
                    var path = Path.Combine(folder.FullName, themed.FileName(screen));
                    themed.ApplyTo(host);
                    host.SaveScreenshot(path);
                    output.WriteLine(path);
                }
            }
        );
    }

    /// <summary>
    /// A side that isn't a number becomes 0, which falls below the smallest size and is refused
    /// with the rest. So "1280x720" gives 1280 by 720, while "1280", "1280xwide" and "1x2x3" throw.
    /// </summary>
    private static Display Parse(string size)
    {
        const int Smallest = 360;
        const int Largest = 8192;
        return
            size.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray()
                is [>= Smallest and <= Largest and var width, >= Smallest and <= Largest and var height]
            ? new Display(width, height)
            : throw new ArgumentException($"--size takes a width and a height from {Smallest} to {Largest}: 1280x720.");
    }
}
