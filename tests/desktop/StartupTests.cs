namespace Korvex.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvex-");

    [Theory]
    [InlineData("", "--fullscreen", "'--fullscreen'")]
    [InlineData("", "--size big", "'big' is not a size")]
    [InlineData("", "--size 100x900", "'100x900' is not a size")]
    [InlineData("", "--size", "'--size'")]
    [InlineData("", "--data-dir /dev/null/saves", "Cannot use the data folder")]
    [InlineData("", "--data-dir /proc", "Cannot use the data folder")]
    [InlineData("", "--data-dir FOLDER", "no display")]
    [InlineData(":4321", "--data-dir FOLDER", "no display")]
    public void Bad_input_is_refused_in_one_line(string display, string arguments, string reason) =>
        AssertRefused(Command.Korvex(display, arguments.Replace("FOLDER", folder.FullName).Split(' ')), reason);

    [Fact]
    public void A_data_folder_serves_one_copy_at_a_time_and_is_free_again_after_a_crash()
    {
        using (var first = new GameWindow(folder.FullName))
            AssertRefused(Command.Korvex(first.Display.Name, ["--data-dir", folder.FullName]), "already running");

        using var next = new GameWindow(folder.FullName);
        Assert.False(next.Game.HasExited);
    }

    [Theory]
    [InlineData("--help", "--data-dir")]
    [InlineData("--version", "1.0.0")]
    public void Questions_are_answered_without_a_display(string option, string answer)
    {
        using var game = Command.Korvex("", [option]);
        Assert.Contains(answer, game.Output.ReadToEnd());
        Assert.Equal((0, ""), game.Finish());
    }

    public void Dispose() => folder.Delete(recursive: true);

    private static void AssertRefused(Command game, string reason)
    {
        using (game)
        {
            var (exitCode, errors) = game.Finish();
            Assert.NotEqual(0, exitCode);
            Assert.Contains(reason, Assert.Single(errors.TrimEnd().Split('\n')));
        }
    }
}
