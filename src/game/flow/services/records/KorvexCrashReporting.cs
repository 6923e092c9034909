/*
 * Passes exceptions from three sources to one CrashReporter: log entries that carry an unhandled
 * one, the app domain's event and tasks whose failure nobody observed. The reporter skips a fault
 * it has already written, so overlapping sources do no harm. TestCrash aborts the host on purpose
 * when the developer tool asks for it.
 */
namespace Korvex;

/// <summary>Leads every uncaught exception to the crash reporter, and forces one for a developer who asks for it.</summary>
public sealed class KorvexCrashReporting : Singleton<KorvexCrashReporting>
{
    private readonly CrashReporter reporter = new(Application.Host);

    public static void TestCrash()
    {
        Log.Info("Forcing a crash");
        Application.Host.Abort(new InvalidOperationException("A developer asked for this crash."));
    }

    protected override void OnEnable()
    {
        Listen(UIDeveloperToolsButton.OnDeveloperToolActivated, DevToolActivated);
        Listen(ServicesInitializer.OnServicesInitialized, ServicesStarted);
        Listen(Log.OnEntry, FailedInFrame);
        AppDomain.CurrentDomain.UnhandledException += FailedOnThread;
        TaskScheduler.UnobservedTaskException += FailedInTask;
    }

    /// <summary>
    /// The two runtime events outlast this component and would go on calling it, so every handler
    /// added to them in OnEnable has to be removed here.
    /// </summary>
    protected override void OnDisable()
    {
        AppDomain.CurrentDomain.UnhandledException -= FailedOnThread;
        TaskScheduler.UnobservedTaskException -= FailedInTask;
    }

    private static void DevToolActivated(DeveloperToolType tool)
    {
        if (tool == DeveloperToolType.Crash)
            TestCrash();
    }

    private void ServicesStarted()
    {
        // Reports written from here on are headed "Fatal error", earlier ones "Error".
        reporter.ReportsAsFatal = true;
        Log.Info("[KorvexCrashReporting] Crash reporting is ready");
    }

    private void FailedInFrame(LogEntry entry)
    {
        if (entry.Unhandled is { } exception)
            reporter.Report(exception);
    }

    private void FailedOnThread(object sender, UnhandledExceptionEventArgs failure) =>
        reporter.Report((Exception)failure.ExceptionObject);

    /// <summary>
    /// The runtime raises this when a failed task is finalized, which can be long after the
    /// failure.
    /// </summary>
    private void FailedInTask(object? sender, UnobservedTaskExceptionEventArgs failure) =>
        reporter.Report(failure.Exception);
}
