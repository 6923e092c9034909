namespace Korvex;

/// <summary>Takes note of push messages.</summary>
public sealed class KorvexPushNotifications : Component
{
    private const string Prefix = "<color=yellow>[Push Notification Log]</color>: ";

    protected override void OnEnable() => Listen(ServicesInitializer.OnServicesInitialized, RegisterHandlers);

    private void RegisterHandlers()
    {
        // Whoever has the token can send to this device, so it stays out of the log.
        Listen(PushChannel.OnTokenReceived, _ => Log.Info($"{Prefix}Received a registration token"));
        Listen(PushChannel.OnMessageReceived, sender => Log.Info($"{Prefix}Received a new message from: {sender}"));
        Log.Info($"{Prefix}Push notifications complete");
    }
}
