/*
 * Answers a fetch from the cached copy if that is usable, and otherwise asks the web and stores
 * what comes back. The cache is a convenience: failing to read it counts as having none, and
 * failing to write it leaves the reply untouched. A failed request is returned as it is, without
 * falling back on an expired copy.
 */
using System.Text.Json;

namespace Korvex;

/// <summary>Fetches the remote configuration, unless the copy in the data folder is recent enough.</summary>
internal sealed class RemoteConfigClient(Uri address)
{
    /// <summary>
    /// The size limit comes to 65,536 bytes, and the predicate accepts just those addresses that
    /// share the configured host.
    /// </summary>
    private readonly WebLimits limits = new(Seconds: 15f, Bytes: 64 << 10, other => other.Host == address.Host);
    private readonly string cachePath = Path.Combine(Application.Host.DataFolder, "remote-config.json");

    public async Task<WebReply<RemoteValues>> Fetch(TimeSpan cacheExpiration, CancellationToken cancellation)
    {
        // A copy from the future was made before the clock was set back, and could be of any age.
        var now = Application.Host.UtcNow;
        var cached = ReadCache();
        // With an expiration of 12 hours, a copy 11 hours old is used and one exactly 12 hours old
        // is fetched again. A copy from another address doesn't count, however recent.
        if (cached?.Address == address && cached.FetchTime <= now && now - cached.FetchTime < cacheExpiration)
            return new(WebOutcome.Success, address, Value: cached);

        // The copy is stamped with the time read before the request, so a slow download can't make
        // it look younger.
        var reply = await Web.Get(address, limits, body => new RemoteValues(address, now, Parse(body)), cancellation);
        if (reply.Value is { } fresh)
            WriteCache(fresh);
        return reply;
    }

    /// <summary>
    /// The JSON text null deserializes to null without an error, which is why the exception is
    /// thrown here.
    /// </summary>
    private static Dictionary<string, string> Parse(WebContent body) =>
        JsonSerializer
            .Deserialize(new MemoryStream(body.Bytes), ServicesJson.Default.Document)
            ?.ToDictionary(entry => entry.Key, entry => entry.Value.ToString())
        ?? throw new JsonException("The document is not an object.");

    private RemoteValues? ReadCache()
    {
        try
        {
            return JsonSerializer.Deserialize(SizeCap.ReadAllText(cachePath), ServicesJson.Default.RemoteValues);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private void WriteCache(RemoteValues values)
    {
        try
        {
            AtomicFile.Write(
                cachePath,
                file => JsonSerializer.Serialize(file, values, ServicesJson.Default.RemoteValues)
            );
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[RemoteConfig] Could not write {cachePath}: {exception.Message}");
        }
    }
}
