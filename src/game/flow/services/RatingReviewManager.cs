namespace Korvex;

/// <summary>Lets a developer try the way to the page on which the game is reviewed. Players are never asked.</summary>
public sealed class RatingReviewManager : Singleton<RatingReviewManager>
{
    protected override void OnEnable() => Listen(UIDeveloperToolsButton.OnDeveloperToolActivated, DevToolActivated);

    private static void DevToolActivated(DeveloperToolType tool)
    {
        if (tool != DeveloperToolType.Review)
            return;
        if (ServicesConfiguration.Current.Review is { } page)
            Application.Host.OpenUrl(page.AbsoluteUri);
        else
            UIErrorDialogue.Required.DisplayError(
                Localization.Get("services.noReview.title"),
                Localization.Get("services.noReview.text")
            );
    }
}
