/*
 * Decides what happens to an address and carries a page from download to view. Follow sorts
 * addresses into foreign ones, the exit mark and pages to load; Load fetches and reads a page,
 * then ends in Loaded, in Failed or, after a refused redirect, in Follow again. The visit token
 * ties the downloads to the page on show, and RenewVisit replaces it for each page loaded.
 */
namespace Korvex;

// Where an address leads: to another page in the view, out to the browser, or back to the menu.
public sealed partial class UIMoreGames
{
    private const string ExitMark = "#exit";
    private const float PageSeconds = 10f;
    /// <summary>
    /// 524,288 bytes.
    /// </summary>
    private const int PageBytes = 512 << 10;

    private static readonly LocalizedText unreachableString = "moreGames.error.unreachable";

    private CancellationTokenSource visit = new();

    private static bool IsExit(Uri address) => address.AbsoluteUri.Contains(ExitMark, StringComparison.Ordinal);

    private void Follow(Uri address)
    {
        // Ownership is tested first, so the exit mark works only in the publisher's own addresses.
        if (!publisher.Owns(address))
            Hooked(address);
        else if (IsExit(address))
            Exit();
        else
            Load(address).Forget();
    }

    private async Task Load(Uri address)
    {
        Log.Info($"[UIMoreGames] CallOnStarted[{address}]");
        UILoadingScreen.Required.ToggleLoadingScene(true);
        // Exit addresses are ruled out here so that a redirect to one comes back as refused and
        // reaches Exit through Follow, instead of being fetched.
        var limits = new WebLimits(PageSeconds, PageBytes, other => publisher.Owns(other) && !IsExit(other));
        var reply = await Web.Get(address, limits, PageReader.Read, visit.Token);
        if (reply.Outcome == WebOutcome.Cancelled)
            return;

        // Put away before the branches, because Follow may start another Load that shows it again.
        UILoadingScreen.Required.ToggleLoadingScene(false);
        if (reply.Value is { } blocks)
            Loaded(reply.Address, blocks);
        else if (reply.Outcome == WebOutcome.Refused && CanTakeRedirect(reply.Address))
            Follow(reply.Address);
        else
            Failed(reply.Outcome, reply.Problem);
    }

    // Only a link that the player chose may open the browser; the page itself cannot.
    private bool CanTakeRedirect(Uri address) => publisher.Owns(address) || (loaded && Web.IsSecure(address));

    private void Loaded(Uri address, IReadOnlyList<PageBlock> blocks)
    {
        Log.Info($"[UIMoreGames] CallOnLoaded[{address}]");
        // From here on a refused redirect may also lead to a secure foreign address.
        loaded = true;
        Page.View.Toggle(true);
        // RenewVisit runs before Show does, so the previous page's picture loop is cancelled
        // before its frames are destroyed.
        Page.Show(blocks, RenewVisit()).Forget();
    }

    private void Hooked(Uri address)
    {
        Log.Info($"[UIMoreGames] CallOnHooked[{address}]");
        // Until HasSettled accepts the time the page was shown, a foreign address is only logged.
        if (HasSettled(pageShownTime))
        {
            Log.Info("[UIMoreGames] Hooked. Opening external URL.");
            Application.Host.OpenUrl(address.AbsoluteUri);
        }
        else
            Log.Info("[UIMoreGames] Not enough time passed for hook");
    }

    private void Exit()
    {
        Log.Info("[UIMoreGames] Exit called");
        CloseWebview();
    }

    /// <summary>
    /// The outcome only picks the word in the log; the player gets the same message for each
    /// failure.
    /// </summary>
    private void Failed(WebOutcome outcome, string problem)
    {
        Log.Info($"[UIMoreGames] {(outcome == WebOutcome.HttpError ? "CallOnHttpError" : "CallOnError")}[{problem}]");
        CloseWebview();
        UIErrorDialogue.Required.DisplayError(connectionErrorTitleString.Text, unreachableString.Text);
    }

    /// <summary>Drops whatever is still being fetched.</summary>
    private CancellationToken RenewVisit()
    {
        visit.Cancel();
        return (visit = new()).Token;
    }
}
