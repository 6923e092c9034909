/*
 * Checks the popups that a tap on a building shows for its ports. The constructor sets up a
 * running painter for each test, and the tests then tap or make other gestures over it and read
 * the active ItemPreview components.
 */
using static Korvex.Lab.Build;

namespace Korvex.Tests;

public sealed class BuildingHoverTests : ToolTest
{
    private static readonly Vector2Int PainterCell = (5, 2);

    public BuildingHoverTests()
    {
        var painter = Place(Catalogue.Painter, PainterCell);
        Feed(painter.itemsAcceptors[0], "CuCuCuCu").Endlessly();
        Feed(painter.itemsAcceptors[1], "Red").Endlessly();
        Collect(painter.itemsEjectors[0]);
        // A port has something to show only after an item has passed it, so the tests start once
        // the output and all inputs have had one.
        player.WaitUntil(() =>
            painter.itemsEjectors[0].lastEjectedItem != default
            && painter.itemsAcceptors.All(port => port.lastAcceptedItem != default)
        );
    }

    [Fact]
    public void A_tap_shows_what_last_passed_each_port_once_and_for_a_while()
    {
        SettingsObject.Current.colorBlindMode = true;

        player.ClickCell(PainterCell);
        // The painter covers this cell too. The second tap must not add popups, so three are
        // expected and not six.
        player.ClickCell(PainterCell + Vector2Int.Right);

        Assert.Equal(
            [("CrCrCrCr", new(5f, 2.5f)), ("CuCuCuCu", new(5f, 1.5f)), ("Red", new Vector2(6f, 1.5f))],
            Active<ItemPreview>()
                .Select(popup =>
                    (
                        popup.Owner.GetComponent<ColourLabel>()!.Text ?? popup.itemData.shapeItemCode,
                        popup.Owner.Position.XY
                    )
                )
        );
        player.Wait(2.5f);
        Assert.Empty(Active<ItemPreview>());

        player.ClickCell(PainterCell);
        Assert.NotEmpty(Active<ItemPreview>());
    }

    [Fact]
    public void A_pan_a_pinch_or_a_tap_with_a_tool_shows_nothing()
    {
        player.Drag(Player.OnScreen(PainterCell), Player.OnScreen(PainterCell + Vector2Int.Up));
        player.Pinch(Player.OnScreen(PainterCell) + new Vector2(80f, 0f), 1f);
        player.SelectTool(Catalogue.Belt);
        player.ClickCell(PainterCell);

        Assert.Empty(Active<ItemPreview>());
    }
}
