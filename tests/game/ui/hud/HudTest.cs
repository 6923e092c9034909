namespace Korvex.Tests;

/// <summary>A player in the game scene who has come as far as a level of the test's choosing.</summary>
public abstract class HudTest : ToolTest
{
    protected static BuildingHub Hub => BuildingHub.Instance!;

    protected static bool Shows(string name) => Player.ShownWidgets.Any(widget => widget.Name == name);

    protected void ReachLevel(int level)
    {
        Hub.SetLevel(level - 1);
        player.SkipHints();
        player.Wait(0.2f);
    }

    /// <summary>Taps, and lets whatever fades or slides come to rest.</summary>
    protected void Tap(string name, int index = 0)
    {
        player.Tap(name, index);
        player.Wait(0.5f);
    }
}
