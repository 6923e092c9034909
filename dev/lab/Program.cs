/*
 * Gathers the subcommands under one root command, parses the arguments and runs the command that
 * they name, whose result becomes the exit code. An exception that escapes a command ends as one
 * line on standard error and exit code 1.
 */
using System.CommandLine;

namespace Korvex.Lab;

/// <summary>The developers' command line: the real game on the headless host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        RootCommand lab = new("Runs Korvex without a window, to look into it and to measure it.")
        {
            SeedCommands.Map(),
            SeedCommands.Goal(),
            RunCommand.Create(),
            RatesCommand.Create(),
            ShotsCommand.Create(),
            BenchCommand.Create(),
            DigestCommand.Create(),
            SoakCommand.Create(),
            FuzzCommand.Create(),
        };
        try
        {
            // With the library's own handler on, a command's exception would not reach the catch
            // below.
            return lab.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"lab: {exception.Message}");
            return 1;
        }
    }
}
