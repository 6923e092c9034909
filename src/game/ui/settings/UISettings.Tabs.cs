namespace Korvex;

// The tabs stand beside the page where the screen is wide, and above it where it is not.
public sealed partial class UISettings
{
    private const float TabColumnWidth = 152f;
    private const float TallestTab = 65f;
    private const float NarrowestTab = 128f;

    private readonly List<SelectableButton> tabs = [];
    private readonly List<Image> tabIcons = [];
    private readonly Widget tabBar = new();
    private readonly Widget body = new();

    public void ChangePage(int pageIndex)
    {
        if (pageIndex >= pages.Length)
            return;

        for (var i = 0; i < pages.Length; i++)
            pages[i].Visible = tabs[i].IsSelected = i == pageIndex;
    }

    public void SetPortrait()
    {
        body.AsColumn(Wide);
        // Never more columns than tabs, or a wide screen would leave a column empty at the end of the row.
        tabBar.Sized(null, null).AtMost().Layout = new GridLayout(NarrowestTab)
        {
            MaxColumns = tabs.Count,
            Spacing = Gap,
            Stretches = true,
            Balances = true,
        };
    }

    public void SetLandscape()
    {
        body.Layout = new LinearLayout(Axis.Horizontal)
        {
            Spacing = Wide,
            ChildAlignment = Anchor.TopLeft,
            Stretches = true,
        };
        tabBar.AsColumn().Sized(TabColumnWidth, null).AtMost(height: tabs.Count * (TallestTab + Gap) - Gap);
    }

    private Widget TabbedPages(Action showCredits)
    {
        AddTab("settings.tabs.general", "settings", () => ChangePage(0));
        AddTab("settings.tabs.advanced", "grid", () => ChangePage(1));
        AddTab("settings.tabs.interface", "theme", () => ChangePage(2));
        AddTab("settings.tabs.credits", "info", ShowCredits);

        // The large interface has the least room, which the lettering needs more than the icons do.
        var scale = new UIInterfaceScaleUpdated
        {
            OnInterfaceScaleSmall = () => ShowTabIcons(true),
            OnInterfaceScaleRegular = () => ShowTabIcons(true),
            OnInterfaceScaleLarge = () => ShowTabIcons(false),
        };
        return body.Holding(tabBar.With(scale), Stack(pages).Growing())
            .Adapting(SetLandscape, SetPortrait, square: SetPortrait);

        void ShowCredits()
        {
            ToggleBackListener(false);
            showCredits();
        }
    }

    private void AddTab(string key, string icon, Action click)
    {
        tabIcons.Add(WhiteIcon(icon));
        var tab = new SelectableButton(key, click, tabIcons[^1], Lettering(ButtonStyle, key))
        {
            IsBare = tabs.Count >= pages.Length,
        };
        tabs.Add(tab);
        tabBar.Add(tab.Mounted().Growing().Gathered(Anchor.Left).Padded(new Insets(Corner, 0f)));
    }

    private void ShowTabIcons(bool show) => tabIcons.ForEach(icon => icon.Visible = show);
}
