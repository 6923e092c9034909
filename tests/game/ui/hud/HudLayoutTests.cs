/*
 * Walks the interface through its toolbar layouts at several window sizes and scales and checks
 * that nothing collides. HudTest supplies the level and the taps, and AssertTidy does the
 * geometry, once with no tool chosen and once with a variant in hand. The level-complete window
 * comes last and is checked only for labels that overflow.
 */
using Korvex.Lab;

namespace Korvex.Tests;

public sealed class HudLayoutTests : HudTest
{
    [Theory]
    [InlineData(360, 640, 2)]
    [InlineData(640, 360, 2)]
    [InlineData(640, 360, 1)]
    [InlineData(720, 720, 2)]
    [InlineData(2560, 1440, 0)]
    public void Nothing_overlaps_or_is_out_of_reach_in_any_layout(int width, int height, int interfaceScale)
    {
        player.Host.ScreenSize = new(width, height);
        SettingsObject.Current.interfaceScale = interfaceScale;
        SettingsObject.Instance.ForceUpdate();
        ReachLevel(20);
        foreach (var level in Catalogue.Levels.Take(10))
            UITaskHolder.Required.AddPin(level.shapeCode, 15_000);
        player.Wait(0.5f);

        // The enum value is not used: the loop makes one pass per layout, and next-toolbar at the
        // end of a pass moves on to the next.
        foreach (var _ in Enum.GetValues<ToolbarType>())
        {
            player.Find("storage");
            AssertTidy();
            Tap("painter");
            Tap("variant-quad-painter");
            AssertTidy();
            Tap("cancel");
            Tap("layout");
            Tap("next-toolbar");
            Tap("keep-toolbar");
        }

        Tap("task");
        Tap("shape-viewer.copy");
        BuildingHub.OnLevelComplete.Raise(Catalogue.Levels[7], () => { });
        player.Find("level-complete.next");
        Assert.DoesNotContain(Player.ShownWidgets.OfType<Label>(), label => label.Overflows);
    }

    private void AssertTidy()
    {
        var screen = new Rect(Vector2.Zero, player.Host.ScreenSize);
        var plates = Player.ShownWidgets.OfType<Box>().Where(box => box.ShadowColor.A > 0f).ToList();
        foreach (var (index, plate) in plates.Index())
        {
            var rect = plate.ScreenRect;
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{plate} is cut off at {rect}");
            // Skipping the plates up to this one tests each pair once and keeps a plate from being
            // compared with itself.
            Assert.DoesNotContain(plates.Skip(index + 1), other => other.ScreenRect.Overlaps(rect));
            // Only the centre of a part has to lie within its plate, so a part may stick out over
            // the edge.
            Assert.All(
                plate.Widgets.ToList().Where(part => part.IsShown && !part.Floats),
                part => Assert.True(rect.Contains(part.ScreenRect.Centre))
            );
        }
        Assert.Empty(Player.ShownWidgets.OfType<Label>().Where(label => label.Overflows).Select(label => label.Text));
    }
}
