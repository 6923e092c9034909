/*
 * Checks which buttons the placement pad offers, how the lock and the placement modes change the
 * tool's behaviour, and when a tapped paint is named. The tests tap the interface as a player
 * would, then read the tool's state and the widgets on show.
 */
namespace Korvex.Tests;

public sealed class PlacementControlsTests : HudTest
{
    /// <summary>
    /// The order matters, because filtering this list keeps it and the expected names are written
    /// in the same order.
    /// </summary>
    private static readonly string[] Controls = ["cancel", "rotate", "undo", "lock", "place"];

    [Theory]
    [InlineData("belt", "cancel undo lock place")]
    [InlineData("cutter", "cancel rotate lock place")]
    public void The_pad_shows_what_suits_the_building(string family, string expected)
    {
        Assert.DoesNotContain(Controls, Player.CanTap);
        // Another tool is taken first, so the pad has to change its buttons on a switch and not
        // only when it appears.
        Tap("miner");
        Tap(family);
        Assert.Equal(expected.Split(), Controls.Where(Player.CanTap));
    }

    [Fact]
    public void The_lock_keeps_every_tool_in_hand_until_it_is_opened()
    {
        Tap("miner");
        Tap("lock");
        player.Aim(Catalogue.Cutter, new(4, 0));
        Tap("place");
        Assert.Equal(ToolState.ToolSelected, Tool.toolState);
        player.DrawBelt(new(4, 2), new(6, 2));
        player.Wait(0.5f);
        // Undo is offered with belts in hand, so seeing it shows that the belt tool outlived the
        // line it drew.
        Assert.True(Player.CanTap("undo"));

        Tap("lock");
        player.DrawBelt(new(4, 3), new(6, 3));
        Assert.Equal(ToolState.Idle, Tool.toolState);
    }

    [Fact]
    public void The_game_starts_with_points_and_the_finger_and_a_developer_can_step_to_the_timed_belt()
    {
        Assert.Equal(
            (PlacementMode.PointPlacement, InputMode.SetToWorld),
            (Tool.placementMode, InputManager.InputMode)
        );

        var switcher = Active<UISettingSwitcher>().Single();
        switcher.SetNextBuildingPlacement(increase: true);
        switcher.SetNextBeltPlacement(increase: false);
        Assert.Equal((PlacementMode.Original, InputMode.SetToCenter), (Tool.placementMode, InputManager.InputMode));

        Tap("belt");
        player.Wait(1f);
        Assert.Equal(["lock", "place"], Controls.Where(Player.CanTap));
        // One second in, the ring of the timed belt is about half way round.
        Assert.InRange(Player.ShownWidgets.OfType<FillRing>().Single().Amount, 0.45f, 0.6f);
    }

    [Fact]
    public void A_tap_names_a_bare_paint_for_the_colour_blind_only()
    {
        var label = Active<UIColourBlind>().Single().uiRoot;
        var (red, covered, circle) = (new Vector2Int(4, -4), new Vector2Int(4, -5), new Vector2Int(-5, -4));
        player.Place(Catalogue.Miner, covered);
        Assert.Null(NameAt(red));

        SettingsObject.Current.colorBlindMode = true;
        // The paint comes last on purpose: its label stays up for a while, and would still be
        // showing when a cell clicked after it was checked.
        Assert.Equal([null, null, "Red"], new[] { covered, circle, red }.Select(NameAt));
        player.Wait(2.2f);
        Assert.Equal(0f, label.Opacity);

        string? NameAt(Vector2Int cell)
        {
            player.ClickCell(cell);
            player.Wait(0.5f);
            // Opacity decides whether a name is shown, as the label can keep its text after it has
            // faded.
            return label.Opacity > 0f ? label.Text : null;
        }
    }
}
