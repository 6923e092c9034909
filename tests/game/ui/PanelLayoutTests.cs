/*
 * Loads a save that fills the panels, opens them one after another at a given window size and
 * interface scale, and looks for the last entry of each long list. Reach does the looking and also
 * checks that no label on the screen overflows.
 */
namespace Korvex.Tests;

public sealed class PanelLayoutTests : SavedGameTests
{
    [Theory]
    [InlineData(360, 640, 2)]
    [InlineData(640, 360, 2)]
    [InlineData(720, 720, 2)]
    [InlineData(2560, 1440, 0)]
    public void Full_panels_can_be_read_and_reached_to_their_ends_after_a_resize(int width, int height, int scale)
    {
        // One stored shape for each level gives the statistics a row per level, with large amounts
        // to fit in.
        var stock = string.Join(',', Catalogue.Levels.Select(level => $"'{level.shapeCode}':888800"));
        // Twelve markers numbered 10 to 21, which makes "Mine 21" the last in the list.
        var markers = string.Join(
            ',',
            Enumerable
                .Range(10, 12)
                .Select(number => $"{{'markerTitle':'Mine {number}','zoomLevel':{{'x':4,'y':4,'z':4}}}}")
        );
        Play($"'level':19,'upgrades':{{'0':7,'1':17,'2':17,'3':40}},'shapesGained':{{{stock}}},'markers':[{markers}]");
        Player.Wait(16f);
        Player.Tap("upgrade");
        // The upgrade panel is already open, so it has to adapt to the new size, while the later
        // ones open at that size.
        Host.ScreenSize = new(width, height);
        SettingsObject.Current.interfaceScale = scale;
        SettingsObject.Instance.ForceUpdate();

        Reach("upgrade-painting");
        Player.Tap("close");
        Player.Tap("statistics");
        Player.Tap("Stored");
        Reach("statistic-row", index: Catalogue.Levels.Count - 1);
        Player.Tap("grid");
        Reach("statistic-cell", index: Catalogue.Levels.Count - 1);
        Player.Tap("close");
        Player.Tap("markers");
        Player.Tap("Mine 21");
        Player.Tap("markers.add");
        Player.Tap("markers.place");
        Reach("global.ok");
    }

    private void Reach(string name, int index = 0)
    {
        Player.Wait(0.5f);
        Player.Find(name, index);
        Assert.Empty(Player.ShownWidgets.OfType<Label>().Where(label => label.Overflows).Select(label => label.Text));
    }
}
