/*
 * Tests the window that explains a shape layer by layer, opened from a task or directly by
 * DisplayShape, with its copy and pin buttons.
 */
namespace Korvex.Tests;

public sealed class ShapeViewerTests : HudTest
{
    private static UIShapeViewer Viewer => UIShapeViewer.Required;

    /// <summary>
    /// Sorted by place on screen, so the order in which Active yields the rows does not matter.
    /// </summary>
    private static IEnumerable<string> RowsFromTheTop =>
        Active<UIShapeViewerLayer>()
            .OrderBy(row => row.View.ScreenRect.Min.Y)
            .Select(row => string.Join(' ', row.colourTexts.Select(label => label.Text)));

    [Fact]
    public void The_goal_is_explained_layer_by_layer_and_can_be_copied_but_not_unpinned()
    {
        ReachLevel(18);
        Tap("task");
        // Read from the code copied below: each pair ends in its colour, u for Uncoloured and w
        // for White, -- is Empty, and the part before the colon is the top row.
        Assert.Equal(["Uncoloured White Empty White", "Empty Empty Uncoloured Empty"], RowsFromTheTop);
        Assert.False(Player.CanTap("toggle-pin"));

        Tap("shape-viewer.copy");
        Assert.Equal("RuCw--Cw:----Ru--", player.Host.Clipboard);
        Assert.False(Viewer.ShapeViewerOpened());
        Assert.Empty(RowsFromTheTop);
    }

    [Fact]
    public void A_second_shape_replaces_the_first_even_while_that_fades_out()
    {
        Viewer.DisplayShape(ShapeCodes.Rocket);
        Viewer.DisplayShape(ShapeCodes.Blueprint);
        player.Wait(0.5f);
        Assert.Equal(["Blue Blue Blue Blue", "White White White White"], RowsFromTheTop);

        player.Tap("close");
        // No wait follows the close, so the old shape's two rows are still fading; one left behind
        // would show up here.
        Viewer.DisplayShape("CrCgCbCy");
        player.Wait(0.5f);
        Assert.Equal(["Red Green Blue Yellow"], RowsFromTheTop);
    }

    [Fact]
    public void A_pinned_task_announces_its_toggles_and_Back_closes_the_viewer()
    {
        var toggles = new List<(string, int)>();
        UIShapeViewer.OnPinToggle.Add((code, count) => toggles.Add((code, count)));
        UITaskHolder.Required.AddPin("WrWrWrWr", 123);
        player.Wait(0.1f);

        // Index 0 is the goal, which cannot be unpinned.
        Tap("task", index: 1);
        Tap("Unpin");
        Assert.Equal([("WrWrWrWr", 123)], toggles);
        Assert.True(Player.CanTap("Pin"));

        player.Back();
        Assert.False(Viewer.ShapeViewerOpened());
    }
}
