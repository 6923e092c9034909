namespace Korvex.Engine;

/// <summary>Runs slow jobs off the main thread. The application does not quit while one is under way.</summary>
public static class Worker
{
    public static async Task<T> Run<T>(Func<T> job)
    {
        using var postponement = Application.PostponeQuit();
        var task = new Task<T>(job);
        Application.Host.RunInBackground(task);
        return await task;
    }

    public static Task Run(Action job) =>
        Run(() =>
        {
            job();
            return true;
        });

    /// <summary>Lets a task run on unawaited; a failure is logged as an unhandled exception.</summary>
    public static async void Forget(this Task task) => await task;
}
