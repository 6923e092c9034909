/*
 * Mounts the upgrades, the statistics and the map markers, and adds the corner buttons that open
 * the first two. It also tells the pause menu when one of these has a claim on the back action or
 * may lie over the open menu. The tests are passed as functions, so they read the state of the
 * moment and not that of the building of the scene.
 */
namespace Korvex;

// Upgrades, statistics, markers and the compass.
public sealed partial class GameScene
{
    private const float HudBadgeScale = 0.8f;

    private void AddPanels()
    {
        var upgrades = new UIUpgrades();
        var statistics = new KorvexStatistics(root.Spawn(new StatisticsSampler()));
        root.Add(Screen(Layer.Panels, upgrades.Mounted(), statistics.Mounted()));

        // Sits inside the upgrade button and is shrunk to 0.8 of its size.
        var badge = Stack(pauseMenu.HudBadge.Mounted().Spaced(0f))
            .Floating()
            .At(Anchor.TopRight)
            .Spaced(-Gap)
            .Untouchable();
        badge.AddComponent(new UISetScaleTransform(new(HudBadgeScale))).SetTargetScale();
        cornerButtons.Holding(
            new UIHubCompass().Mounted(),
            FloatingButton("upgrade", upgrades.ShowUpgrades).Holding(badge),
            FloatingButton("statistics", ShowStatistics)
        );
        pauseMenu.Buttons.Add(TextButton("statistics.title", ShowStatistics, "statistics"));
        pauseMenu.LeaveBackTo(IsWindowOpen);
        pauseMenu.StayOpenUnder(IsWindowOpen);
        // The markers count as covered under the pause menu as well, which IsWindowOpen leaves
        // out.
        AddMarkers(isCovered: () => IsWindowOpen() || pauseMenu.View.IsOpen);

        void ShowStatistics() => statistics.ToggleMainStatsPanel(true);

        bool IsWindowOpen() =>
            upgrades.UpgradesOpened() || statistics.StatsOpened() || UIShapeViewer.Required.ShapeViewerOpened();
    }

    private void AddMarkers(Func<bool> isCovered)
    {
        var markers = new UIMapMarkers(isCovered);
        root.Add(Screen(Layer.Dialogs, markers.Mounted()));
        worldLabels.Add(markers.MapLayer);
        // The list and the placement bar live in different containers, but both join the widgets
        // that are hidden while the player builds.
        hideableUI.Add(underCorner.Add(markers.List));
        hideableUI.Add(bars.Add(markers.PlacementBar));
        root.Spawn(new CameraZoomMapViewListener(markers.MapMode));
        // Back is left to the markers during placement and input, but the pause menu stays open
        // just under the input.
        pauseMenu.LeaveBackTo(() => markers.addingMarker || markers.MarkerInputOpen());
        pauseMenu.StayOpenUnder(markers.MarkerInputOpen);
    }
}
