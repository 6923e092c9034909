/*
 * Reads the service addresses from a JSON file in the data folder and turns each usable entry into
 * a parsed value, or null where there is none. Current builds and caches one instance from what
 * ReadOrCreate returns. Entry judges each address separately, so a bad one leaves the others
 * working.
 */
using System.Text.Json;

namespace Korvex;

/// <summary>The only addresses that the game ever contacts. There are none until someone writes them into the file.</summary>
public sealed class ServicesConfiguration
{
    public const string FileName = "services.json";

    private static ServicesConfiguration? current;

    /// <summary>
    /// Dropping the cached instance makes the next use of Current read the file again.
    /// </summary>
    static ServicesConfiguration() => Statics.ResetWith(() => current = null);

    private ServicesConfiguration(ServicesFile file)
    {
        RemoteConfig = Entry("remoteConfigUrl", file.RemoteConfigUrl, SecureAddress);
        Review = Entry("reviewUrl", file.ReviewUrl, SecureAddress);
        // A blank domain draws no warning, because Publisher.At then uses the host as the domain.
        Publisher = Entry("publisherHost", file.PublisherHost, host => Publisher.At(host, file.PublisherDomain));
    }

    /// <summary>Read once, on first use.</summary>
    public static ServicesConfiguration Current => current ??= new(ReadOrCreate());

    public Uri? RemoteConfig { get; }
    public Uri? Review { get; }
    public Publisher? Publisher { get; }

    private static ServicesFile ReadOrCreate()
    {
        var path = Path.Combine(Application.Host.DataFolder, FileName);
        try
        {
            // The first run writes a template with empty entries, which is then read back like any
            // other file.
            if (!File.Exists(path))
                File.WriteAllText(path, JsonSerializer.Serialize(new(), ServicesJson.Default.ServicesFile));
            return JsonSerializer.Deserialize(SizeCap.ReadAllText(path), ServicesJson.Default.ServicesFile) ?? new();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[Services] Could not read {path}, staying offline: {exception.Message}");
            // Current caches this empty result too, so the file is not retried until the cache is
            // reset.
            return new();
        }
    }

    private static T? Entry<T>(string name, string? text, Func<string, T?> parse)
        where T : class
    {
        // Blank means switched off, so it gives null without the warning that unusable text gets.
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var value = parse(text.Trim());
        if (value is null)
            Log.Warning($"[Services] Ignoring {name} in {FileName}: \"{text}\" cannot be used");
        return value;
    }

    private static Uri? SecureAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && Web.IsSecure(address) ? address : null;
}
