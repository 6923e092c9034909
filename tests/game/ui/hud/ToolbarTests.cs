/*
 * Drives the toolbar by taps and reads the outcome from the tool, the settings and the widgets on
 * show. The tests cover selection, variants, the tooltip, the choice of layout, the map view and
 * tutorial hints. Two of them use a local After function, which taps a control and returns the
 * resulting state, so a list of calls to it records a sequence of steps in order.
 */
namespace Korvex.Tests;

public sealed class ToolbarTests : HudTest
{
    [Fact]
    public void One_family_is_selected_at_a_time_and_the_panels_make_way_for_its_tooltip()
    {
        Tap("belt");
        Tap("miner");
        // Single also fails when a second button is still marked as selected.
        Assert.Equal("miner", Active<UIBuildingButton>().Single(button => button.buildingSelected).View.Name);
        Assert.Equal(Catalogue.Miner, Tool.lastSelectedBuilding);
        Assert.True(Shows("tooltip") && Shows("placement-frame"));
        Assert.False(Shows("tasks"));

        // Tapping the selected family again puts the tool away.
        Tap("miner");
        Assert.Equal(ToolState.Idle, Tool.toolState);
        Assert.False(Shows("tooltip") || Shows("placement-frame") || Shows("place"));
        Assert.True(Player.CanTap("task"));
    }

    [Fact]
    public void Variants_are_offered_as_they_unlock_by_the_switch_and_by_the_bar()
    {
        ReachLevel(9);
        Tap("rotator");
        Assert.False(Shows("switch"));
        Tap("cancel");

        ReachLevel(10);
        Tap("rotator");
        Assert.False(Shows("variant-rotator-half"));
        // With two variants the switch goes round: from rotator to rotator-ccw and back.
        Assert.Equal(["rotator-ccw", "rotator"], [After("switch"), After("switch")]);
        Tap("cancel");

        ReachLevel(16);
        Tap("rotator");
        // With three unlocked, the bar picks rotator-ccw directly and the switch carries on from
        // there to rotator-half.
        Assert.Equal(["rotator-ccw", "rotator-half"], [After("variant-rotator-ccw"), After("switch")]);
        Assert.Contains("3", Player.ShownTexts);

        // A family comes back with the variant last used, not with its first.
        Assert.Equal(["belt", "rotator-half"], [After("belt"), After("rotator")]);

        string After(string control)
        {
            Tap(control);
            return Tool.lastSelectedBuilding!.Name;
        }
    }

    [Fact]
    public void A_click_on_the_map_under_the_tooltip_moves_the_ghost_there()
    {
        Tap("miner");
        var under = Player.ShownWidgets.Single(widget => widget.Name == "tooltip").ScreenRect.Centre;
        // Unless the ghost starts elsewhere, the final check would pass even if the click did
        // nothing.
        Assert.NotEqual(InputManager.CellUnder(under), Ghost.Cell);

        player.Click(under);
        player.Wait(0.2f);

        Assert.Equal(InputManager.CellUnder(under), Ghost.Cell);
    }

    [Fact]
    public void The_tooltip_gives_the_upgraded_speed_and_can_be_compact()
    {
        Catalogue.BeltUpgrades.SetTier(1);
        Tap("belt");
        Assert.True(Player.Sees("Speed: 3.0 items/s") && Player.Sees("Carries shapes"));

        SettingsObject.Current.compactBuildingInfos = true;
        SettingsObject.Instance.ForceUpdate();
        Assert.True(Player.Sees("Belt") && Player.Sees("Speed: 3.0 items/s"));
        Assert.False(Player.Sees("Carries shapes"));
    }

    [Fact]
    public void The_layouts_go_round_both_ways_and_the_tool_stays_in_hand()
    {
        Tap("miner");
        Tap("layout");
        // The layouts 0 to 3 form a ring: from 2 the steps give 3, then 0, then back to 3.
        Assert.Equal([3, 0, 3], [After("next-toolbar"), After("next-toolbar"), After("previous-toolbar")]);
        Assert.True(Player.Sees("Vertical"));

        Tap("keep-toolbar");
        Tap("miner");
        Assert.Equal(ToolState.Idle, Tool.toolState);

        int After(string arrow)
        {
            Tap(arrow);
            return SettingsObject.Current.toolbarLayout;
        }
    }

    [Fact]
    public void Back_closes_the_layout_chooser_and_nothing_else()
    {
        Tap("layout");
        player.Back();
        Assert.False(Shows("keep-toolbar") || Shows("pause.continue"));
    }

    /// <summary>
    /// The two values lie just below and just above the valid range of 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_stored_layout_outside_the_list_falls_back_to_the_default(int stored)
    {
        SettingsObject.Current.toolbarLayout = stored;
        Active<UIToolbarSwitcher>().Single().OrientationChanged();

        Tap("layout");
        Assert.True(Player.Sees("Grid"));
        Assert.Equal(Settings.DefaultToolbarLayout, SettingsObject.Current.toolbarLayout);
    }

    [Fact]
    public void The_toolbar_leaves_the_screen_in_the_map_view_and_comes_back()
    {
        Tap("rotator");
        while (!ZoomCamera.mapMode)
            player.TurnWheel(Middle, -1f);
        player.Wait(1f);
        Assert.False(Player.CanTap("belt") || Player.CanTap("switch"));
        // A level completed in the map view leaves the tool in hand, so cancel can still be tapped
        // and the button for adding markers stays hidden.
        CompleteLevel();
        Assert.True(Player.CanTap("cancel") && !Shows("markers.add"));

        player.TurnWheel(Middle, 5f);
        player.Wait(1f);
        Assert.True(Player.CanTap("belt") && Player.CanTap("switch"));
    }

    [Fact]
    public void A_hint_colours_its_family_alone_until_it_is_selected()
    {
        var (miner, pointedAt) = (Player.ToolbarButton(Catalogue.Families[1]), new List<Widget>());
        UIBuildingButton.OnSetAsTutorial.Add(pointedAt.Add);
        // Each button gets the same call, but only the one that owns the given variants object may
        // react, which the single recorded widget shows.
        foreach (var button in Active<UIBuildingButton>())
            button.SetAsTutorial(miner.variantsObject, Kit.Danger);
        Assert.Equal(miner.View, Assert.Single(pointedAt).Parent);
        Assert.Equal(Kit.Danger, ((Box)miner.View).Color);

        Tap("miner");
        Assert.Equal(ThemeManager.theme.selectedToolColour, ((Box)miner.View).Color);
    }
}
