/*
 * Adds the service links to the menu page; without a configured publisher, the more-games link and
 * its panel are left out.
 */
namespace Korvex;

// The buttons that lead to the services.
public sealed partial class MenuScene
{
    private void AddServices()
    {
        if (ServicesConfiguration.Current.Publisher is { } publisher)
        {
            var moreGames = page.Links.Mount(new UIMoreGames(publisher));
            root.Add(Screen(Layer.Panels, moreGames.Page.Mounted()));
        }
        page.Links.Mount(new UIVarnelLoggedInState());
    }
}
