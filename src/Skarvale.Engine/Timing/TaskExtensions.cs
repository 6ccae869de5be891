namespace Skarvale.Engine;

/// <summary>For asynchronous work that nobody awaits.</summary>
public static class TaskExtensions
{
    /// <summary>Logs the task's failure, if it comes to one. Cancellation is no failure.</summary>
    public static void Forget(this Task task) => _ = Observe(task);

    // Not "async void": a test runner's context would wait for work that the engine has stopped stepping.
    private static async Task Observe(Task task)
    {
        await task.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (task.Exception?.InnerException is { } failure and not OperationCanceledException)
            Log.Exception(failure);
    }
}
