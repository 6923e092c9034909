/*
 * Holds the upgrade screen, with one UIUpgradeTier row for each path in the catalogue. Opening and
 * closing it also switches the rows between watched and unwatched, which governs their animation
 * and figures. It passes the rows' events on to the belts and the achievements.
 */
namespace Korvex;

/// <summary>The screen on which the player raises the four upgrade paths.</summary>
public sealed class UIUpgrades : Singleton<UIUpgrades>, IView
{
    private const float CardWidth = 760f;
    private const float NarrowestRow = 256f;
    private const float HideSeconds = 0.15f;

    public UIUpgrades()
    {
        // Rows is filled by its initializer, which runs before this constructor body.
        var paths = Grid(NarrowestRow, [.. Rows.Select(row => row.Mounted())]);
        View = Overlay(
                Card(
                        TitleBar(Title("upgrades.title"), HideUpgrades),
                        Scroll(Column(Caption("upgrades.explanation"), paths))
                    )
                    .AcrossTheMiddle(CardWidth)
            )
            .Hidden();
    }

    public Widget View { get; }

    /// <summary>One for each path, in the order of the paths.</summary>
    public IReadOnlyList<UIUpgradeTier> Rows { get; } = [.. Catalogue.Upgrades.Select(path => new UIUpgradeTier(path))];

    public void ShowUpgrades()
    {
        View.Reveal(true);
        SetWatched(true);
    }

    /// <summary>
    /// The rows stay watched until the fade is over, so they do not freeze while still in sight.
    /// </summary>
    public void HideUpgrades() => View.Reveal(false, HideSeconds).OnComplete(() => SetWatched(false));

    public bool UpgradesOpened() => View.IsOpen;

    protected override void OnEnable()
    {
        Listen(UIPauseMenu.OnShowUpgrades, ShowUpgrades);
        Listen(InputManager.OnBackButtonPressed, () => BackPressed().Forget());
        // Belt speed follows upgrades the player takes, while achievements are checked after a
        // load as well, because OnUpgradedTier is raised then too.
        Listen(UIUpgradeTier.OnUpgraded, BeltManager.UpdateBeltSpeed);
        Listen(UIUpgradeTier.OnUpgradedTier, Achievements.CheckUpgradeTiers);
    }

    private async Task BackPressed()
    {
        // Back belongs to the shape viewer or an error dialogue while one is showing. This is
        // judged at the moment of the press, before the delay.
        if (!UpgradesOpened() || UIShapeViewer.Required.ShapeViewerOpened() || UIErrorDialogue.IsShowing)
            return;
        await Delay(Panels.BackDelaySeconds);
        HideUpgrades();
    }

    private void SetWatched(bool isWatched)
    {
        foreach (var row in Rows)
            row.SetWatched(isWatched);
    }
}
