/*
 * Waits for the services and then for the menu scene, and fetches the remote values through
 * RemoteConfigClient. A configuration update from the push channel can supply them too, and
 * whichever arrives first is activated. Activate sets the static flag and value and then raises
 * the event. Once the flag is set, both paths ignore what comes later, so the values don't change
 * in mid-game.
 */
namespace Korvex;

/// <summary>Brings in the remote configuration, once in a process, when the menu first shows.</summary>
public sealed class KorvexRemoteConfig : Singleton<KorvexRemoteConfig>
{
    public static readonly GlobalEvent<string> OnRemoteConfig_MoreGamesButtonNotification = new();

    private static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(12);

    private readonly CancellationTokenSource lifetime = new();

    /// <summary>
    /// Both properties are static and outlive an instance, so Statics gets the action that puts
    /// them back to their starting values.
    /// </summary>
    static KorvexRemoteConfig() => Statics.ResetWith(() => (MoreGamesButtonNotification, fetched) = ("", false));

    /// <summary>The date of the latest news on the more-games page.</summary>
    public static string MoreGamesButtonNotification { get; private set; } = "";

    /// <summary>Remote values have been activated. They hold for the rest of the process.</summary>
    public static bool fetched { get; private set; }

    protected override void OnEnable() =>
        Listen(ServicesInitializer.OnServicesInitialized, () => StartRoutine(FetchInMenu()));

    /// <summary>
    /// Reaches a request still under way, because FetchDataAsync hands this token down to the
    /// client.
    /// </summary>
    protected override void OnDestroy() => lifetime.Cancel();

    private static void FetchComplete(WebReply<RemoteValues> reply)
    {
        // A push update may have been activated while the request was running.
        if (fetched)
            return;
        if (reply.Value is { } remote)
        {
            Log.Info(
                $"[RemoteConfig] Remote data loaded and ready for use. Last fetch time {remote.FetchTime:u}. {reply.Outcome}"
            );
            Activate(remote.Values);
        }
        else if (reply.Outcome == WebOutcome.Cancelled)
            Log.Error("[RemoteConfig] Retrieval hasn't finished.");
        else
            Log.Error(
                $"[RemoteConfig] {nameof(FetchComplete)} was unsuccessful\nLastFetchStatus: {reply.Outcome} ({reply.Problem})"
            );
    }

    private static void ConfigUpdateListenerEventHandler(PushChannel.ConfigUpdate update)
    {
        if (update.Error is { } error)
            Log.Info($"[RemoteConfig] Error occurred while listening: {error}");
        else if (!fetched)
        {
            Log.Info($"[RemoteConfig] Updated keys: {string.Join(", ", update.Values.Keys)}");
            Activate(update.Values);
        }
    }

    private static void Activate(IReadOnlyDictionary<string, string> values)
    {
        fetched = true;
        // A missing key gives an empty string, and the event is raised all the same.
        MoreGamesButtonNotification = values.GetValueOrDefault(nameof(MoreGamesButtonNotification)) ?? "";
        Log.Info($"[RemoteConfig] {nameof(MoreGamesButtonNotification)}: {MoreGamesButtonNotification}");
        // Raised last, so that a handler reading the static properties finds the new values.
        OnRemoteConfig_MoreGamesButtonNotification.Raise(MoreGamesButtonNotification);
    }

    private IEnumerator<Wait> FetchInMenu()
    {
        // Without a configured address the routine ends here, and neither the fetch nor the push
        // listener starts.
        if (ServicesConfiguration.Current.RemoteConfig is not { } address)
            yield break;
        yield return Wait.Until(() => Scenes.Active.Name == KorvexSceneManager.menuScene);
        // Listening begins before the fetch, so an update that arrives during the request is not
        // missed.
        Listen(PushChannel.OnConfigUpdate, ConfigUpdateListenerEventHandler);
        FetchDataAsync(address).Forget();
    }

    private async Task FetchDataAsync(Uri address)
    {
        Log.Info("[RemoteConfig] Fetching data...");
        FetchComplete(await new RemoteConfigClient(address).Fetch(CacheExpiration, lifetime.Token));
    }
}
