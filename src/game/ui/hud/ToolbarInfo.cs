namespace Korvex;

/// <summary>One layout of the toolbar: a tray, and the part of it that takes the buttons.</summary>
public sealed record ToolbarInfo(ToolbarType toolbarName, Widget toolbarCanvas, Widget Slots)
{
    // Half a button shows at the end, to say that there is more.
    private const float ScrollWidth = 6.4f * (TouchTarget + Tight);
    private const int LandscapeColumns = 6;
    private const int PortraitColumns = 4;

    private static readonly GridLayout Keys = new(TouchTarget) { Spacing = Tight, Balances = true };

    /// <summary>In the order of their numbers.</summary>
    public static ToolbarInfo[] BuildAll()
    {
        var (strip, column) = (Row(Tight), Column(Tight).Gathered(Anchor.Centre));
        var (full, grid) = (Tray().Set(tray => tray.Layout = Keys with { Spacing = Tight / 2f }), Tray());
        grid.Adapting(
            landscape: () => grid.Layout = Keys with { MaxColumns = LandscapeColumns },
            portrait: () => grid.Layout = Keys with { MaxColumns = PortraitColumns }
        );
        return
        [
            new(ToolbarType.Scroll, ScrollingTray(strip, Axis.Horizontal).AtMost(width: ScrollWidth), strip),
            new(ToolbarType.Full, full, full),
            new(ToolbarType.Grid, grid, grid),
            new(ToolbarType.Vertical, ScrollingTray(column, Axis.Vertical), column),
        ];
    }
}
