namespace Korvex;

/// <summary>The publisher's web site, and the rule for what belongs to it.</summary>
public sealed class Publisher
{
    private readonly string domain;

    private Publisher(Uri site, string domain) => (Site, this.domain) = (site, domain);

    public Uri Site { get; }

    /// <summary>None unless the host is a bare host name, with a port at most, that lies in the domain.</summary>
    /// <param name="domain">By default the host itself.</param>
    public static Publisher? At(string host, string? domain)
    {
        if (Root(host) is not { } site || Root(string.IsNullOrWhiteSpace(domain) ? host : domain) is not { } top)
            return null;
        var publisher = new Publisher(site, top.Host);
        return publisher.Owns(site) ? publisher : null;
    }

    /// <summary>Goes by the parsed host: the domain's name can stand in any part of a stranger's address.</summary>
    public bool Owns(Uri address) =>
        Web.IsSecure(address)
        && (address.Host == domain || address.Host.EndsWith($".{domain}", StringComparison.Ordinal));

    private static Uri? Root(string host) =>
        Uri.TryCreate($"https://{host.Trim()}", UriKind.Absolute, out var root)
        && root is { PathAndQuery: "/", UserInfo: "", Fragment: "" }
            ? root
            : null;
}
