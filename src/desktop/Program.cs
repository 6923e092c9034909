/*
 * Turns the command line into a run of the game or into one line on standard error with an exit
 * code. Main starts the read-ahead of content first and then parses; a parse error ends in Refuse,
 * and otherwise the library answers help and version itself or invokes Play. Play makes the folder
 * and the window, hands both on to the host and the loop, and turns a StartupException from any of
 * them into a refusal.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Korvex.Desktop;

/// <summary>Reads the command line and opens the game in a window.</summary>
internal static class Program
{
    private const int Failure = 1;
    private const int WrongUsage = 2;

    private static readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "Where saves, settings and logs are kept",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.DefaultPath,
    };

    private static readonly Option<Vector2Int?> Size = new("--size")
    {
        Description = "The size of the window, in points",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private static readonly Option<bool> Developer = new("--developer")
    {
        Description = "Turn on the developer tools, which Tab opens",
    };

    [STAThread]
    private static int Main(string[] args)
    {
        // Meanwhile, from the command line to the window, the content that the first scene shows is read.
        var readAhead = GameCode.ReadAhead();
        ParentConsole.Attach();
        RootCommand korvex = new("Korvex, a factory game.") { DataDir, Size, Developer };
        korvex.SetAction(request => Play(request, readAhead));
        var request = korvex.Parse(args);
        // The pattern takes only the first parse error, so several mistakes still give one line
        // and exit code 2. With the default handler off, an exception that Play does not catch
        // leaves Main instead of being printed by the library.
        return request.Errors is [var first, ..]
            ? Refuse($"{first.Message} Try --help.", WrongUsage)
            : request.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static int Play(ParseResult request, Task readAhead)
    {
        try
        {
            GameCode.WarmUp();
            // Disposal runs in reverse, so the host closes its sound and rumble devices before the
            // window's Dispose calls SDL_Quit.
            using var folder = new DataFolder(request.GetRequiredValue(DataDir));
            using var window = new Window(request.GetValue(Size));
            using var host = new DesktopHost(window, folder.FullPath);
            using var loop = new FrameLoop(window, folder);
            readAhead.Wait();
            return loop.TryRun(host, new LaunchOptions(request.GetValue(Developer))) ? 0 : Failure;
        }
        catch (StartupException exception)
        {
            return Refuse(exception.Message, Failure);
        }
    }

    private static Vector2Int? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // "800X600" passes, while "800x600x2" has three parts and "100x600" a side below 320, so
        // both become parse errors.
        if (text.Split('x', 'X') is [var width, var height] && IsSide(width, out var x) && IsSide(height, out var y))
            return new Vector2Int(x, y);
        argument.AddError($"'{text}' is not a size like 1280x720, from {Window.ShortestSide} to {Window.LongestSide}.");
        return null;

        static bool IsSide(string digits, out int side) =>
            int.TryParse(digits, out side) && side is >= Window.ShortestSide and <= Window.LongestSide;
    }

    private static int Refuse(string reason, int exitCode)
    {
        Console.Error.WriteLine($"korvex: {reason}");
        return exitCode;
    }
}
