/*
 * Fetches an address in the background and reports every ending as a WebReply. Get starts Transfer
 * through the host and races it against a wait on the engine's clock, and whichever ends first
 * decides the reply. Transfer follows redirects by hand so that each address is checked before it
 * is contacted, then loads the body within the size limit and passes it to the reader. Its
 * exceptions become Failed replies.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;

namespace Korvex.Engine;

/// <summary>The one way to the network: https only, within limits, and never in the way of quitting.</summary>
public static class Web
{
    private const int MostRedirects = 5;

    public static bool IsSecure(Uri address) => address.Scheme == Uri.UriSchemeHttps;

    /// <summary>Resumes on the main thread. Whatever the server does, the result is a reply and not an exception.</summary>
    /// <param name="read">Makes sense of the answer, off the main thread. It throws for one that makes none.</param>
    public static async Task<WebReply<T>> Get<T>(
        Uri address,
        WebLimits limits,
        Func<WebContent, T> read,
        CancellationToken cancellation
    )
        where T : class
    {
        // Linked, so that both the caller's cancellation and the timeout below stop the transfer.
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        // The host's policy is read here, before the work moves to the background.
        var (trust, token) = (Application.Host.CertificatePolicy, abort.Token);
        var start = new Task<Task<WebReply<T>>>(() => Transfer(address, limits, read, trust, token));
        Application.Host.RunInBackground(start);

        var transfer = start.Unwrap();
        await Task.WhenAny(transfer, Delays.Start(limits.Seconds, owner: null));
        // Asked first, because a cancelled transfer ends as a Failed reply, and the caller should
        // see Cancelled instead.
        if (cancellation.IsCancellationRequested)
            return new(WebOutcome.Cancelled, address);
        if (transfer.IsCompleted)
            return await transfer;
        // The transfer is left to end by itself; it catches the cancellation, and its reply goes
        // unread.
        abort.Cancel();
        return new(WebOutcome.TimedOut, address, $"No answer within {limits.Seconds} s");
    }

    private static async Task<WebReply<T>> Transfer<T>(
        Uri address,
        WebLimits limits,
        Func<WebContent, T> read,
        X509ChainPolicy? trust,
        CancellationToken abort
    )
        where T : class
    {
        try
        {
            using var client = Client(address, trust);
            // Allows six requests in all: the first and five redirects. A sixth redirect leaves
            // the loop and fails.
            for (var redirects = 0; redirects <= MostRedirects; redirects++)
            {
                if (!IsSecure(address) || !limits.Allows(address))
                    return new(WebOutcome.Refused, address, $"{address} is not allowed");

                using var request = new HttpRequestMessage(HttpMethod.Get, address);
                using var answer = await client.SendAsync(request, abort).ConfigureAwait(false);
                if (RedirectOf(answer) is { } next)
                {
                    // Resolves a relative target against the present address; the next turn checks
                    // the result before sending.
                    address = new Uri(address, next);
                    continue;
                }
                if (!answer.IsSuccessStatusCode)
                    return new(WebOutcome.HttpError, address, $"{(int)answer.StatusCode}");

                // A body above the limit throws here and ends as Failed, before the reader sees
                // any of it.
                await answer.Content.LoadIntoBufferAsync(limits.Bytes, abort).ConfigureAwait(false);
                var bytes = await answer.Content.ReadAsByteArrayAsync(abort).ConfigureAwait(false);
                var type = answer.Content.Headers.ContentType;
                return new(
                    WebOutcome.Success,
                    address,
                    Value: read(new(address, bytes, type?.MediaType, type?.CharSet))
                );
            }
            return new(WebOutcome.Failed, address, "Too many redirects");
        }
        catch (Exception exception)
        {
            // Sockets, encryption, unpacking and the readers each have exceptions of their own for a bad answer.
            return new(WebOutcome.Failed, address, exception.GetBaseException().Message);
        }
    }

    /// <summary>
    /// Automatic redirects are off because the handler would follow them without asking the limits.
    /// The proxy is chosen by the first address and stays so for all redirects.
    /// </summary>
    private static HttpMessageInvoker Client(Uri address, X509ChainPolicy? trust) =>
        new(
            new SocketsHttpHandler
            {
                AllowAutoRedirect = false,
                AutomaticDecompression = DecompressionMethods.All,
                UseCookies = false,
                UseProxy = !address.IsLoopback,
                SslOptions = { CertificateChainPolicy = trust },
            }
        );

    /// <summary>
    /// A 3xx answer without a Location header gives null, and the caller then reports it as an HTTP
    /// error.
    /// </summary>
    private static Uri? RedirectOf(HttpResponseMessage answer) =>
        answer.StatusCode is >= HttpStatusCode.MultipleChoices and < HttpStatusCode.BadRequest
            ? answer.Headers.Location
            : null;
}
