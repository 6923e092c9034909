using System.Runtime.InteropServices;

namespace Korvex.Tests;

public sealed class WindowTests
{
    [Theory]
    [InlineData("button")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void Closing_ends_the_game_in_good_order(string way)
    {
        using var window = new GameWindow();
        if (way == "button")
            window.ClickCloseButton();
        else
            window.Game.Signal(way);
        Assert.Equal((0, ""), window.Game.Finish());
    }

    [Theory]
    [InlineData(true, "with OpenGL")]
    [InlineData(false, "on the CPU")]
    public void It_draws_with_what_the_display_offers(bool hasOpenGl, string way)
    {
        using var window = new GameWindow(hasOpenGl: hasOpenGl);
        Assert.Contains(way, window.Log);
    }

    [Fact]
    public void The_first_music_reaches_the_sound_device()
    {
        using var window = new GameWindow(recordsSound: true);
        window.WaitUntil(() =>
            MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(window.SoundFile)).ToArray().Any(sample => sample > 0.1f)
        );
    }
}
