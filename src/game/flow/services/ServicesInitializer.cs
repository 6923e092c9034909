namespace Korvex;

/// <summary>Starts the services, if they have a folder to keep their records in. The game goes on without them.</summary>
public sealed class ServicesInitializer : Component
{
    public static readonly GlobalEvent OnServicesInitialized = new();

    protected override void Start()
    {
        Log.Info("[Services] Starting the services");
        try
        {
            var probe = Path.Combine(Application.Host.DataFolder, "services.tmp");
            File.OpenHandle(probe, FileMode.Create, FileAccess.Write, options: FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Services] Could not start, the data folder takes no files: {exception.Message}");
            return;
        }
        OnServicesInitialized.Raise();
        Log.Info("[Services] The services have started");
    }
}
